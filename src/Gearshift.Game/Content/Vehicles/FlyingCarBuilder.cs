using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Hub;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Vehicles;

/// <summary>Builds the flying car form, switched off until the hub changes the ground car into it.</summary>
public static class FlyingCarBuilder
{
    public static FlyingCarParts Build(World world)
    {
        var parent = new GameObject(world, "JetParent");
        parent.SetActive(false);
        var jet = new GameObject("Jet", parent.Transform) { Tag = "conversion" };
        FlightController flight = jet.AddComponent<FlightController>();
        DamageManager damage = jet.AddComponent<DamageManager>(d => d.isPlayer = true);
        var boost = new GameObject("BoostParticles", jet.Transform);
        boost.SetActive(false);
        jet.SetActive(false);
        var camera = new GameObject(world, "JetCam");
        Camera lens = camera.AddComponent<Camera>();
        camera.SetActive(false);
        var change = new GameObject(world, "ConvertedCar");
        ClipPlayer clips = change.AddComponent<ClipPlayer>();
        change.SetActive(false);
        return new FlyingCarParts(parent, jet, camera, flight, damage, lens.PostProcessing, boost, change, clips);
    }
}
