using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Content.City;
using Gearshift.Game.Content.City.Places;
using Gearshift.Game.Hub;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>
/// The volumes around the form changes: a landing zone over every helipad (it works only in the levels that allow
/// landing) and, round each of the hero's characters, the volume that hides the change buttons near enemies.
/// </summary>
public static class FormZones
{
    /// <summary>How high over a pad the flying car counts as over it, in units.</summary>
    public const float LandingZoneHeight = 30f;

    /// <summary>How close an enemy must come to the hero to hide the change buttons, in units.</summary>
    public const float StayAwayRadius = 10f;

    public static void BuildLandingZones(World world, CityLayout layout, FlightController flight, GameObject landButton)
    {
        var zones = new GameObject(world, "LandingZones");
        foreach (Helipad pad in layout.Helipads)
        {
            var zone = new GameObject("LandingZone" + pad.Name, zones.Transform);
            zone.Transform.Position = pad.Area.Centre(pad.TopY);
            Trigger(zone, new Vector3(pad.Area.SizeX, LandingZoneHeight, pad.Area.SizeZ));
            zone.AddComponent<JetToRobotConversionTriger>(t =>
            {
                t.FlightSystemhandler = flight;
                t.groundcarbutton = landButton;
            });
        }
    }

    /// <summary>The volume that travels with the hero's active character and hides the change buttons while an enemy is inside it.</summary>
    public static void BuildStayAway(World world, Transform[] characters, GameObject conversionControls)
    {
        var volume = new GameObject(world, "StayAway");
        volume.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        volume.AddComponent<SphereCollider>(c =>
        {
            c.Radius = StayAwayRadius;
            c.IsTrigger = true;
        });
        volume.AddComponent<StayAway>(s =>
        {
            s.Conversion_Controls = conversionControls;
            s.follow = characters;
        });
    }

    private static void Trigger(GameObject obj, Vector3 size) => obj.AddComponent<BoxCollider>(c =>
    {
        c.Size = size;
        c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        c.IsTrigger = true;
    });
}
