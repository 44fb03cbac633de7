using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;
using Gearshift.Game.Content.People;
using Gearshift.Game.Hub;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Levels;

/// <summary>
/// Makes the points of every rescue level work: each pick-up point gets its trigger volume, a map beacon (child 0),
/// a ring on the ground where the hero stands (child 1) and the person (or the pair) lying just ahead of it; the
/// drop point and the final spot at the hospital get their trigger volumes, beacons and rings, and stay hidden until
/// the hero reaches the person; a stretcher at the final spot receives the person. Arriving at a pick-up point brings
/// up the pick-up control. One person switch on the level handler binds each level's lying people to the same
/// people in the hero's arms.
/// </summary>
public static class RescuePoints
{
    public const string PickUpPointName = "PickUpPoint", DropPointName = "DropPoint", FinalSpotName = "FinalSpot";

    /// <summary>How far ahead of the pick-up point the person lies, so the hero put at the point faces them, units.</summary>
    public const float PersonAhead = 1.1f;

    /// <summary>How far apart the two people of a pair lie side by side, units.</summary>
    private const float PairSpacing = 0.9f;

    private static readonly Vector3 PickUpVolume = new(6f, 3f, 6f);
    private static readonly Vector3 FinalVolume = new(8f, 6f, 8f);

    private static readonly Material PickUpGlow = new("RescuePickUpGlow", new Rgba(1f, 0.8f, 0.2f)) { Unlit = true };
    private static readonly Material FinalGlow = new("RescueFinalGlow", new Rgba(0.3f, 1f, 0.45f)) { Unlit = true };
    private static readonly Material StretcherCloth = new("StretcherCloth", new Rgba(0.9f, 0.92f, 0.95f));
    private static readonly Material StretcherFrame = new("StretcherFrame", new Rgba(0.55f, 0.58f, 0.62f));
    private static readonly PrimitiveMesh Beacon = PrimitiveMesh.Cylinder(0.35f, 30f);
    private static readonly PrimitiveMesh Ring = PrimitiveMesh.Cylinder(2.6f, 0.04f);
    private static readonly PrimitiveMesh StretcherBed = PrimitiveMesh.Box(0.7f, 0.08f, 2f);
    private static readonly PrimitiveMesh StretcherLeg = PrimitiveMesh.Box(0.06f, 0.7f, 0.06f);

    /// <summary>
    /// Dresses the rescue levels under <paramref name="levelHandler"/>; <paramref name="pickUpControl"/> is the HUD's
    /// pick-up button, <paramref name="carried"/> the holder of the people in the hero's arms. Returns the person switch.
    /// </summary>
    public static PersonSwitchingHandler Build(LevelHandler levelHandler, GameObject? pickUpControl, GameObject? carried)
    {
        Transform levels = levelHandler.Transform;
        PersonSwitchingHandler switching = levelHandler.GameObject.AddComponent<PersonSwitchingHandler>();
        for (int i = 0; i < levels.ChildCount; i++)
        {
            Transform config = levels.GetChild(i);
            LevelModel? model = config.GameObject.GetComponent<LevelModel>();
            if (model is null || !(model.isRescueLevel || model.isDualLevel)) continue;
            Transform? final = config.Find(FinalSpotName);
            if (final is null) continue;
            DressFinalSpot(final, i, switching);
            if (config.Find(DropPointName) is { } drop) DressDropPoint(drop);
            for (int p = 0; ; p++)
            {
                Transform? pickUp = config.Find(p == 0 ? PickUpPointName : $"{PickUpPointName}{p + 1}");
                if (pickUp is null) break;
                DressPickUp(pickUp, final.GameObject, i, p, pickUpControl);
            }
        }
        Bind(switching, levels, carried?.Transform);
        return switching;
    }

    private static void DressPickUp(Transform point, GameObject finalSpot, int level, int index, GameObject? pickUpControl)
    {
        GameObject mapPoint = Marker(point, "MapPoint", Beacon, PickUpGlow, 15f);
        Marker(point, "SpotRing", Ring, PickUpGlow, 0.03f);
        // A pair lies together and is lifted as one: its place carries the pair's name.
        bool pair = index == 0 && RescuedPeople.InPairs(level);
        var lying = new GameObject(pair ? $"Level{level}People" : "PersonPlace", point);
        lying.Transform.LocalPosition = new Vector3(0f, 0.14f, PersonAhead);
        lying.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        // The first point's people carry the names the person switch knows; a later point's person is a second one.
        string name = index == 0 && RescuedPeople.Carries(level) ? RescuedPeople.Lying(level, 1) : $"Level{level}Person{index + 1}";
        GameObject person = CivilianModel.Build(lying.Transform, name, CivilianPose.Lying, shirt: level + index);
        if (pair)
        {
            person.Transform.LocalPosition = new Vector3(-PairSpacing * 0.5f, 0f, 0f);
            GameObject second = CivilianModel.Build(lying.Transform, RescuedPeople.Lying(level, 2), CivilianPose.Lying, shirt: level + 1);
            second.Transform.LocalPosition = new Vector3(PairSpacing * 0.5f, 0f, 0f);
        }
        point.GameObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = PickUpVolume;
            c.Center = new Vector3(0f, PickUpVolume.Y * 0.5f, 0f);
            c.IsTrigger = true;
        });
        point.GameObject.AddComponent<PickUpHandler>(h =>
        {
            h.finalSpot = finalSpot;
            h.mapPoint = mapPoint;
            // A pair lies together: the hero's pick-up takes the place with both of them.
            h.person = pair ? lying : person;
            h.showOnArrival = pickUpControl is null ? [] : [pickUpControl];
        });
    }

    private static void DressFinalSpot(Transform spot, int level, PersonSwitchingHandler switching)
    {
        Marker(spot, "MapPoint", Beacon, FinalGlow, 15f);
        Marker(spot, "SpotRing", Ring, FinalGlow, 0.03f);
        GameObject delivered = Stretcher(spot, level, StretcherBeside);
        spot.GameObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = FinalVolume;
            c.Center = new Vector3(0f, FinalVolume.Y * 0.5f, 0f);
            c.IsTrigger = true;
        });
        spot.GameObject.AddComponent<FinalSpotHandler>(f =>
        {
            f.delivered = delivered;
            f.personSwitching = switching;
        });
        spot.GameObject.SetActive(false);
    }

    private static void DressDropPoint(Transform drop)
    {
        GameObject mapPoint = Marker(drop, "MapPoint", Beacon, FinalGlow, 15f);
        Marker(drop, "SpotRing", Ring, FinalGlow, 0.03f);
        drop.GameObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = FinalVolume;
            c.Center = new Vector3(0f, FinalVolume.Y * 0.5f, 0f);
            c.IsTrigger = true;
        });
        drop.GameObject.AddComponent<DropPerson>(d => d.mapPoint = mapPoint);
    }

    /// <summary>Where the final spot's stretcher stands, in the spot's space.</summary>
    private static readonly Vector3 StretcherBeside = new(2.4f, 0f, 0f);

    /// <summary>
    /// A wheeled stretcher at <paramref name="at"/> in <paramref name="spot"/>'s space; returns the delivered person
    /// lying on it (shirt <paramref name="shirt"/>), out of sight until set down.
    /// </summary>
    internal static GameObject Stretcher(Transform spot, int shirt, Vector3 at)
    {
        var stretcher = new GameObject("Stretcher", spot);
        stretcher.Transform.LocalPosition = at;
        CityLook.Part(stretcher.Transform, "Bed", StretcherBed, StretcherCloth, new Vector3(0f, 0.74f, 0f));
        for (int i = 0; i < 4; i++)
        {
            var leg = new Vector3(i % 2 == 0 ? -0.3f : 0.3f, 0.35f, i < 2 ? -0.9f : 0.9f);
            CityLook.Part(stretcher.Transform, "Leg", StretcherLeg, StretcherFrame, leg);
        }
        var on = new GameObject("OnStretcher", stretcher.Transform);
        on.Transform.LocalPosition = new Vector3(0f, 0.92f, 0f);
        CivilianModel.Build(on.Transform, "Delivered", CivilianPose.Lying, shirt);
        on.SetActive(false);
        return on;
    }

    // The lying people of every level and, for the level this load plays, the same people in the hero's arms.
    private static void Bind(PersonSwitchingHandler h, Transform levels, Transform? carried)
    {
        GameObject? Lying(int level, int which = 1) => Named(levels.GetChild(level), RescuedPeople.Lying(level, which));
        GameObject? InHand(int level) => carried is null ? null : Named(carried, RescuedPeople.InHand(level));
        // A level nobody is carried in has no figure name.
        static GameObject? Named(Transform root, string name) => name.Length == 0 ? null : root.FindDescendant(name)?.GameObject;
        if (levels.ChildCount < LevelCatalog.Count) return;
        h.level2LyingPerson = Lying(1); h.level2PersonInHand = InHand(1);
        h.level5LyingPerson = Lying(2); h.level5PersonInHand = InHand(2);
        h.level3LyingPerson = Lying(4); h.level3PersonInHand = InHand(4);
        h.level4LyingPerson = Lying(6); h.level4PersonInHand = InHand(6);
        h.level6LyingPerson = Lying(7); h.level6PersonInHand = InHand(7);
        h.level1LyingPerson = Lying(9); h.level1PersonInHand = InHand(9);
        h.level8LyingPerson = Lying(11); h.level8PersonInHand = InHand(11);
        h.level9LyingPerson = Lying(12); h.level9PersonInHand = InHand(12);
        h.level13LyingPerson = Lying(13); h.level13PersonInHand = InHand(13);
        h.level14LyingPerson1 = Lying(14); h.level14LyingPerson2 = Lying(14, 2); h.level14PersonInHand = InHand(14);
        h.level15LyingPerson1 = Lying(15); h.level15LyingPerson2 = Lying(15, 2); h.level15PersonInHand = InHand(15);
        h.level16LyingPerson1 = Lying(16); h.level16LyingPerson2 = Lying(16, 2); h.level16PersonInHand = InHand(16);
    }

    private static GameObject Marker(Transform parent, string name, PrimitiveMesh mesh, Material material, float height) =>
        CityLook.Part(parent, name, mesh, material, new Vector3(0f, height, 0f)).GameObject;
}
