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
/// Makes the points of every rescue level work: the first pick-up point gets its trigger volume, a map beacon
/// (child 0), a ring on the ground where the hero stands (child 1) and the person lying just ahead of it; the final
/// spot at the hospital gets its trigger volume, a beacon and a ring, and stays hidden until the hero reaches the
/// person. Arriving at the pick-up point brings up the pick-up control.
/// </summary>
public static class RescuePoints
{
    public const string PickUpPointName = "PickUpPoint", FinalSpotName = "FinalSpot";

    /// <summary>How far ahead of the pick-up point the person lies, so the hero put at the point faces them, units.</summary>
    public const float PersonAhead = 1.1f;

    private static readonly Vector3 PickUpVolume = new(6f, 3f, 6f);
    private static readonly Vector3 FinalVolume = new(8f, 6f, 8f);

    private static readonly Material PickUpGlow = new("RescuePickUpGlow", new Rgba(1f, 0.8f, 0.2f)) { Unlit = true };
    private static readonly Material FinalGlow = new("RescueFinalGlow", new Rgba(0.3f, 1f, 0.45f)) { Unlit = true };
    private static readonly PrimitiveMesh Beacon = PrimitiveMesh.Cylinder(0.35f, 30f);
    private static readonly PrimitiveMesh Ring = PrimitiveMesh.Cylinder(2.6f, 0.04f);

    /// <summary>Dresses the rescue levels under <paramref name="levelHandler"/>; <paramref name="pickUpControl"/> is the HUD's pick-up button.</summary>
    public static void Build(LevelHandler levelHandler, GameObject? pickUpControl)
    {
        Transform levels = levelHandler.Transform;
        for (int i = 0; i < levels.ChildCount; i++)
        {
            Transform config = levels.GetChild(i);
            LevelModel? model = config.GameObject.GetComponent<LevelModel>();
            if (model is null || !(model.isRescueLevel || model.isDualLevel)) continue;
            Transform? pickUp = Find(config, PickUpPointName);
            Transform? final = Find(config, FinalSpotName);
            if (pickUp is null || final is null) continue;
            DressFinalSpot(final);
            DressPickUp(pickUp, final.GameObject, $"Level{i}Person", i, pickUpControl);
        }
    }

    private static void DressPickUp(Transform point, GameObject finalSpot, string personName, int level, GameObject? pickUpControl)
    {
        GameObject mapPoint = Marker(point, "MapPoint", Beacon, PickUpGlow, 15f);
        Marker(point, "SpotRing", Ring, PickUpGlow, 0.03f);
        var lying = new GameObject("PersonPlace", point);
        lying.Transform.LocalPosition = new Vector3(0f, 0.14f, PersonAhead);
        lying.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        GameObject person = CivilianModel.Build(lying.Transform, personName, CivilianPose.Lying, shirt: level);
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
            h.person = person;
            h.showOnArrival = pickUpControl is null ? [] : [pickUpControl];
        });
    }

    private static void DressFinalSpot(Transform spot)
    {
        Marker(spot, "MapPoint", Beacon, FinalGlow, 15f);
        Marker(spot, "SpotRing", Ring, FinalGlow, 0.03f);
        spot.GameObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = FinalVolume;
            c.Center = new Vector3(0f, FinalVolume.Y * 0.5f, 0f);
            c.IsTrigger = true;
        });
        spot.GameObject.AddComponent<FinalSpotHandler>();
        spot.GameObject.SetActive(false);
    }

    private static GameObject Marker(Transform parent, string name, PrimitiveMesh mesh, Material material, float height) =>
        CityLook.Part(parent, name, mesh, material, new Vector3(0f, height, 0f)).GameObject;

    private static Transform? Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        }
        return null;
    }
}
