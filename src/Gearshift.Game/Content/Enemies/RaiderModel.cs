using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.Enemies;

/// <summary>The raider aircraft's shape: a stubby fuselage with straight wings, a tail and a gun under the nose.</summary>
public static class RaiderModel
{
    /// <summary>Overall size, units: span across, height, length.</summary>
    public const float Span = 6f, Height = 1.3f, Length = 5.4f;

    /// <summary>Where the gun's muzzle sits, from the aircraft's middle.</summary>
    public static readonly Vector3 Muzzle = new(0f, -0.45f, Length * 0.5f + 0.5f);

    /// <summary>Builds the shape under <paramref name="parent"/>, painted <paramref name="body"/> with <paramref name="trim"/> details.</summary>
    public static void Build(Transform parent, Material body, Material trim, Material glass)
    {
        CityLook.Part(parent, "Fuselage", PrimitiveMesh.Box(1.1f, 1f, Length), body, Vector3.Zero);
        CityLook.Part(parent, "Nose", PrimitiveMesh.Cone(0.55f, 1f), trim, new Vector3(0f, 0f, Length * 0.5f + 0.45f), Rotations.Euler(90f, 0f, 0f));
        CityLook.Part(parent, "Canopy", PrimitiveMesh.Box(0.8f, 0.45f, 1.3f), glass, new Vector3(0f, 0.6f, 0.9f));
        CityLook.Part(parent, "Wings", PrimitiveMesh.Box(Span, 0.16f, 1.5f), body, new Vector3(0f, -0.1f, 0.3f));
        CityLook.Part(parent, "WingTipL", PrimitiveMesh.Box(0.3f, 0.2f, 1.6f), trim, new Vector3(-Span * 0.5f, -0.1f, 0.3f));
        CityLook.Part(parent, "WingTipR", PrimitiveMesh.Box(0.3f, 0.2f, 1.6f), trim, new Vector3(Span * 0.5f, -0.1f, 0.3f));
        CityLook.Part(parent, "Tailplane", PrimitiveMesh.Box(2.4f, 0.12f, 0.9f), body, new Vector3(0f, 0.1f, -Length * 0.5f + 0.4f));
        CityLook.Part(parent, "Fin", PrimitiveMesh.Box(0.12f, 1.1f, 1f), trim, new Vector3(0f, 0.75f, -Length * 0.5f + 0.4f));
        CityLook.Part(parent, "Gun", PrimitiveMesh.Cylinder(0.09f, 1f), trim, new Vector3(0f, -0.45f, Length * 0.5f), Rotations.Euler(90f, 0f, 0f));
    }
}
