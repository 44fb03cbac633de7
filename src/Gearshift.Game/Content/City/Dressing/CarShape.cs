using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Meshes;

namespace Gearshift.Game.Content.City.Dressing;

/// <summary>
/// A parked car made of boxes and wheels over a car-sized solid: body, cabin with dark windows, four wheels;
/// a police car is white with a blue stripe and a light bar. The car lies along the box's longer side.
/// </summary>
internal static class CarShape
{
    private const float WheelRadius = 0.34f;

    public static void Build(DressingContext c, Transform solid, Vector3 size, bool police)
    {
        CityPalette p = c.Palette;
        // The parts are laid out with the car's length along Z; a child turns them when it lies along X.
        bool alongX = size.X > size.Z;
        float length = alongX ? size.X : size.Z, width = alongX ? size.Z : size.X, height = size.Y;
        var car = new GameObject("Car", solid);
        if (alongX) car.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        Transform t = car.Transform;
        float floor = -height * 0.5f;
        float bodyBottom = floor + WheelRadius * 0.7f, bodyTop = floor + height * 0.62f;
        Material paint = police ? p.White : p.Red;
        c.Part(t, "Body", PrimitiveMesh.Box(width, bodyTop - bodyBottom, length), paint, new Vector3(0f, (bodyTop + bodyBottom) * 0.5f, 0f));
        float roof = floor + height;
        c.Part(t, "Cabin", PrimitiveMesh.Box(width * 0.86f, roof - bodyTop, length * 0.5f), p.CarGlass, new Vector3(0f, (roof + bodyTop) * 0.5f, -length * 0.05f));
        Quaternion axle = Rotations.Euler(0f, 0f, 90f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
            {
                c.Part(t, "Wheel", PrimitiveMesh.Cylinder(WheelRadius, 0.24f), p.Dark,
                    new Vector3(side * (width * 0.5f - 0.1f), floor + WheelRadius, end * length * 0.32f), axle);
            }
        }
        if (!police) return;
        c.Part(t, "Stripe", PrimitiveMesh.Box(width + 0.04f, 0.18f, length * 0.9f), p.Blue, new Vector3(0f, bodyBottom + (bodyTop - bodyBottom) * 0.55f, 0f));
        c.Part(t, "LightBarBlue", PrimitiveMesh.Box(width * 0.35f, 0.12f, 0.3f), p.BeaconBlue, new Vector3(-width * 0.18f, roof + 0.06f, -length * 0.05f));
        c.Part(t, "LightBarRed", PrimitiveMesh.Box(width * 0.35f, 0.12f, 0.3f), p.SignalRed, new Vector3(width * 0.18f, roof + 0.06f, -length * 0.05f));
    }
}
