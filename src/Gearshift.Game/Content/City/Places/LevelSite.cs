using System.Numerics;

namespace Gearshift.Game.Content.City.Places;

/// <summary>
/// Where one level happens in the city: its landmark, its level type (0 none, 1 destroy, 2 rescue, 3 both),
/// the hero's start, the people to pick up, the hospital's drop point and final spot, the enemies' spawn
/// points, other named points of its scene, and the helipad near it when the level allows landing.
/// </summary>
public sealed record LevelSite(
    int Level,
    LandmarkKind Landmark,
    int LevelType,
    Anchor Start,
    IReadOnlyList<Anchor> PickUps,
    Anchor? Drop,
    Anchor? FinalSpot,
    IReadOnlyList<Anchor> EnemySpawns,
    IReadOnlyList<Anchor> AircraftSpawns,
    IReadOnlyList<Anchor> Extras,
    Helipad? Helipad)
{
    /// <summary>Whether the level carries a person to the hospital.</summary>
    public bool IsRescue => LevelType is 2 or 3;

    /// <summary>
    /// The mission's centre: the training's first walk target (its drones come later), else the first person to
    /// rescue, else the first enemy, else the first aircraft.
    /// </summary>
    public Vector3 Focus =>
        Landmark == LandmarkKind.TrainingPark && Extras.Count > 0 ? Extras[0].Position :
        PickUps.Count > 0 ? PickUps[0].Position :
        EnemySpawns.Count > 0 ? EnemySpawns[0].Position :
        AircraftSpawns.Count > 0 ? AircraftSpawns[0].Position : Start.Position;
}
