using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Weapons;

/// <summary>
/// The homing rocket's motion. The rocket turns to face its target and moves straight ahead each frame; the
/// distance is authored per frame of the game's 60 frames-per-second reference and scaled by the frame's length,
/// so a rocket covers the same ground per second at 30, 60 or 144 frames per second.
/// </summary>
public static class HomingFlight
{
    /// <summary>The frame rate the authored per-frame distances refer to.</summary>
    public const float ReferenceFrameRate = 60f;

    /// <summary>Metres to move this frame for an authored <paramref name="perFrame"/> distance and a frame of <paramref name="deltaSeconds"/>.</summary>
    public static float StepLength(float perFrame, float deltaSeconds) => perFrame * deltaSeconds * ReferenceFrameRate;

    /// <summary>
    /// Turns <paramref name="rocket"/> to face <paramref name="target"/> and moves it <paramref name="step"/> metres
    /// along its new forward axis. Returns true when the step reaches the target: the rocket is then put on it
    /// rather than flying past and turning back.
    /// </summary>
    public static bool Advance(Transform rocket, Vector3 target, float step)
    {
        Vector3 position = rocket.Position;
        Vector3 toTarget = target - position;
        float distance = toTarget.Length();
        if (distance < 1e-4f) return true;
        Vector3 forward = toTarget / distance;
        // Straight up or down has no unique roll: keep the rocket's own up as the reference then.
        Vector3 up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? rocket.Up : Vector3.UnitY;
        Quaternion rotation = Rotations.LookRotation(forward, up);
        if (step >= distance)
        {
            rocket.SetPositionAndRotation(target, rotation);
            return true;
        }
        rocket.SetPositionAndRotation(position + forward * step, rotation);
        return false;
    }
}
