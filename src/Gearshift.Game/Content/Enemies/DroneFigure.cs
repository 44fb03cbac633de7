using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Enemies;

/// <summary>
/// A practice drone: a round shell with an orange band, a blue lens in front, four arms with spinning rotors
/// and a stubby pellet gun under the lens. Returns the muzzle.
/// </summary>
internal static class DroneFigure
{
    public static Transform Build(GameObject owner, out Transform[] rotors)
    {
        Transform t = owner.Transform;
        CityLook.Part(t, "Shell", PrimitiveMesh.Sphere(0.32f), EnemyLooks.DroneShell, Vector3.Zero);
        CityLook.Part(t, "Band", PrimitiveMesh.Cylinder(0.34f, 0.08f), EnemyLooks.DroneStripe, Vector3.Zero);
        CityLook.Part(t, "Lens", PrimitiveMesh.Sphere(0.09f), EnemyLooks.DroneLens, new Vector3(0f, 0.04f, 0.3f));
        CityLook.Part(t, "Gun", PrimitiveMesh.Box(0.06f, 0.06f, 0.24f), EnemyLooks.Gun, new Vector3(0f, -0.2f, 0.22f));
        rotors = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            float angle = 45f + 90f * i;
            Vector3 out1 = Vector3.Transform(new Vector3(0f, 0f, 0.48f), Rotations.Euler(0f, angle, 0f));
            CityLook.Part(t, $"Arm{i}", PrimitiveMesh.Box(0.05f, 0.04f, 0.3f), EnemyLooks.Gun, out1 * 0.6f, Rotations.Euler(0f, angle, 0f));
            var hub = new GameObject($"Rotor{i}", t);
            hub.Transform.LocalPosition = out1 + new Vector3(0f, 0.06f, 0f);
            CityLook.Part(hub.Transform, "Blade", PrimitiveMesh.Box(0.36f, 0.015f, 0.05f), EnemyLooks.Gun, Vector3.Zero);
            rotors[i] = hub.Transform;
        }
        var muzzle = new GameObject("Muzzle", t);
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.2f, 0.36f);
        return muzzle.Transform;
    }
}
