/*
 * Builds one LevelSite per level by turning anchor names into entries looked up in the shared
 * CityDraft. Plan holds the table, one Site call per level, and Site resolves the names, searches
 * the draft's helipads for the level and appends the result to d.Sites. The helipads and named
 * anchors therefore have to be in the draft before Plan runs. Names are plain strings, so renaming
 * an anchor in the plan that places it means changing it here too.
 */
using Gearshift.Game.Content.City.Places;

namespace Gearshift.Game.Content.City.Planning;

/// <summary>
/// Ties each of the 18 levels to its landmark and to the anchors its mission uses. Every rescue ends at the
/// hospital's drop point and final spot; levels that allow landing get the helipad planned near them.
/// </summary>
internal static class LevelPlan
{
    /// <summary>
    /// Both equals Destroy plus Rescue, but Site compares whole values rather than testing bits, so
    /// a new type that includes a rescue must be added to its check.
    /// </summary>
    private const int Destroy = 1, Rescue = 2, Both = 3;

    /// <summary>
    /// Shared by levels 2 and 11, so a change here reaches both.
    /// </summary>
    private static readonly string[] JunctionScene = ["JunctionCrashCar", "JunctionCrashCar2", "JunctionImpact"];

    // Every battle draws from all of the arena's spawn points: the largest waves need as many points, and more
    // points spread a wave wider. The first, the nearest the hero's gate, is the one a first wave keeps away from.
    private static readonly string[] ArenaSpawns =
    [
        "ArenaSpawn6", "ArenaGateEast", "ArenaGateNorth", "ArenaGateSouth", "ArenaSpawn1", "ArenaSpawn2", "ArenaSpawn3",
        "ArenaSpawn4", "ArenaSpawn5", "ArenaSpawn7", "ArenaSpawn8", "ArenaSpawn9",
    ];
    private static readonly string[] ArenaScene = ["ArenaSceneView", "ArenaMarchNorth", "ArenaMarchEast", "ArenaMarchSouth"];

    /// <summary>
    /// Calls run in ascending level order, so if d.Sites starts empty, each site's list index
    /// equals its level number.
    /// </summary>
    public static void Plan(CityDraft d)
    {
        string[] none = [];
        string[] gunmen = ["PoliceGunman1", "PoliceGunman2", "PoliceGunman3", "PoliceGunman4"];
        // Four gunmen plus two gives six spawns for level 16; level 1 uses only the first four.
        string[] siege = [.. gunmen, "PoliceGunman5", "PoliceGunman6"];
        string[] policeScene = ["PoliceSceneCamera", "PoliceSceneCameraEnd", "PoliceSceneLook", "PoliceSceneCriminal1", "PoliceSceneCriminal2",
            "PoliceSceneRun1", "PoliceSceneRun1End", "PoliceSceneRun2", "PoliceSceneRun2End"];
        string[] officers = ["PoliceOfficer1", "PoliceOfficer2"];
        string[] crossingScene = ["CrossingCar", "CrossingWalkStart", "CrossingHit", "CrossingCamera"];
        string[] petrolScene = ["PetrolBlast", "PetrolCamera", "PetrolFire1", "PetrolFire2", "PetrolFire3", "PetrolFire4", "PetrolFlare"];
        string[] bankScene = ["BankSceneCamera", "BankSceneCameraEnd", "BankSceneLook", "BankSceneRobber1", "BankSceneRobber2", "BankSceneRobber3",
            "BankSceneDoor", "BankSceneRun3", "BankGetawayCar", "BankFrontCrates", "BankAlleyCar", "BankAlleySkip"];

        // The drones go in the aircraft group, leaving the ground enemies empty.
        Site(d, 0, LandmarkKind.TrainingPark, Destroy, "StartTraining", none, ["TrainingDrone1", "TrainingDrone2", "TrainingDrone3"], none, ["TutorialWalkPoint1", "TutorialWalkPoint2"]);
        Site(d, 1, LandmarkKind.PoliceStation, Rescue, "StartPolice", officers, gunmen, none, policeScene);
        Site(d, 2, LandmarkKind.HighwayJunction, Rescue, "StartJunction", ["JunctionDriver"], none, none, JunctionScene);
        Site(d, 3, LandmarkKind.Bank, Destroy, "StartBank", none, ["BankRobber1", "BankRobber2", "BankRobber3", "BankRobber4", "BankRobber5", "BankRobber6"], none, bankScene);
        Site(d, 4, LandmarkKind.AmbulanceAvenue, Rescue, "StartAvenue", ["AvenuePatient"], none, none, ["AvenueAmbulance"]);
        Site(d, 5, LandmarkKind.Arena, Destroy, "StartArena", none, ArenaSpawns, none, ArenaScene);
        Site(d, 6, LandmarkKind.Crossing, Rescue, "StartCrossing", ["CrossingVictim"], none, none, crossingScene);
        // As Both, this level gets enemies and the hospital anchors. Its extras are the seven
        // scene names followed by four cover points, eleven in all; level 15 passes the seven
        // alone.
        Site(d, 7, LandmarkKind.PetrolStation, Both, "StartPetrol", ["PetrolInjured1"], ["PetrolLooter1", "PetrolLooter2", "PetrolLooter3", "PetrolLooter4"], none,
            [.. petrolScene, "PetrolCover1", "PetrolCover2", "PetrolCover3", "PetrolCover4"]);
        Site(d, 8, LandmarkKind.Canal, Destroy, "StartCanal", none, none, ["CanalRaider1", "CanalRaider2", "CanalRaider3", "CanalRaider4", "CanalRaider5"], ["MeteorZoneCentre"]);
        Site(d, 9, LandmarkKind.TowerBlock, Rescue, "StartTower", ["TowerWorker1"], none, none, ["TowerRoofFire"]);
        // Differs from levels 5 and 17 only by its two aircraft.
        Site(d, 10, LandmarkKind.Arena, Destroy, "StartArena", none, ArenaSpawns, ["ArenaAircraft1", "ArenaAircraft2"], ArenaScene);
        Site(d, 11, LandmarkKind.HighwayJunction, Rescue, "StartJunction", ["JunctionDriver"], none, none, JunctionScene);
        Site(d, 12, LandmarkKind.AmbulanceAvenue, Rescue, "StartAvenue", ["AvenuePatient"], none, none, ["AvenueAmbulance"]);
        Site(d, 13, LandmarkKind.Crossing, Rescue, "StartCrossing", ["CrossingVictim"], none, none, crossingScene);
        // The two workers lie together, lifted as one.
        Site(d, 14, LandmarkKind.TowerBlock, Rescue, "StartTower", ["TowerWorker1"], none, none, ["TowerRoofFire"]);
        Site(d, 15, LandmarkKind.PetrolStation, Rescue, "StartPetrol", ["PetrolInjuredPair"], none, none, petrolScene);
        Site(d, 16, LandmarkKind.PoliceStation, Rescue, "StartPolice", officers, siege, none, policeScene);
        Site(d, 17, LandmarkKind.Arena, Destroy, "StartArena", none, ArenaSpawns, none, ArenaScene);
    }

    /// <summary>
    /// The last four groups are all string arrays, so swapping two of them still compiles; keep the
    /// order pick-ups, enemies, aircraft, extras.
    /// </summary>
    private static void Site(CityDraft d, int level, LandmarkKind landmark, int type, string start, string[] pickUps,
        string[] enemies, string[] aircraft, string[] extras)
    {
        bool rescue = type is Rescue or Both;
        // Stays null when no helipad lists the level: PoliceHelipad lists 1 but not 16, so it
        // serves only the first police level. If several list it, the last one added wins.
        Helipad? pad = null;
        foreach (Helipad h in d.Helipads)
        {
            if (h.Levels.Contains(level)) pad = h;
        }
        // A level without a rescue stores null for both hospital anchors, so readers must allow
        // for that.
        d.Sites.Add(new LevelSite(level, landmark, type, d.Get(start), d.Get(pickUps),
            rescue ? d.Get("HospitalDropPoint") : null, rescue ? d.Get("HospitalFinalSpot") : null,
            d.Get(enemies), d.Get(aircraft), d.Get(extras), pad));
    }
}
