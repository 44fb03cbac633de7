using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// What is left where the robot falls: its torso on its back, the head with its hat rolled aside, the legs and an
/// arm thrown apart, and a scorched plate, in the robot's own shared materials so the heap reads as that robot.
/// Built once with the character, switched on by the hub's death sequence at the robot's feet.
/// </summary>
public static class RobotWreck
{
    private static readonly Material Scorched = new("WreckScorched", new Rgba(0.12f, 0.11f, 0.11f));

    public static void Build(Transform parent, Material body, Material hat)
    {
        CityLook.Part(parent, "Scorch", PrimitiveMesh.Cylinder(1.3f, 0.02f), Scorched, new Vector3(0f, 0.01f, 0f));
        CityLook.Part(parent, "WreckTorso", PrimitiveMesh.Box(0.9f, 0.45f, 1.1f), body, new Vector3(0f, 0.24f, 0f), Rotations.Euler(0f, 12f, 8f));
        CityLook.Part(parent, "WreckHead", PrimitiveMesh.Box(0.5f, 0.45f, 0.5f), body, new Vector3(0.75f, 0.23f, 0.7f), Rotations.Euler(15f, 35f, 80f));
        CityLook.Part(parent, "WreckHat", PrimitiveMesh.Cylinder(0.3f, 0.25f), hat, new Vector3(1.1f, 0.2f, 0.95f), Rotations.Euler(0f, 0f, 75f));
        CityLook.Part(parent, "WreckLegLeft", PrimitiveMesh.Box(0.28f, 0.28f, 0.95f), body, new Vector3(-0.3f, 0.14f, -0.95f), Rotations.Euler(0f, -20f, 0f));
        CityLook.Part(parent, "WreckLegRight", PrimitiveMesh.Box(0.28f, 0.28f, 0.95f), body, new Vector3(0.35f, 0.14f, -1.05f), Rotations.Euler(0f, 25f, 10f));
        CityLook.Part(parent, "WreckArm", PrimitiveMesh.Box(0.22f, 0.22f, 0.8f), body, new Vector3(-0.95f, 0.12f, 0.3f), Rotations.Euler(0f, 70f, 0f));
        CityLook.Part(parent, "WreckPlate", PrimitiveMesh.Box(0.6f, 0.06f, 0.45f), Scorched, new Vector3(-0.6f, 0.05f, 0.95f), Rotations.Euler(6f, -30f, 4f));
    }
}
