using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Hero;

/// <summary>
/// Turns its own object about the vertical axis with the look input, once a frame after every update: a
/// scene's turntable (a preview, a pointer on the map) follows the touch pad. Nothing reads its fields.
/// </summary>
public sealed class screenRotation : Component
{
    /// <summary>Degrees per second per unit of look input.</summary>
    public float horizontalAimingSpeed = 40f;

    /// <summary>Accumulated yaw, degrees.</summary>
    public float angleH;

    /// <summary>This frame's look input, clamped to -1..1.</summary>
    public float horizontalMovementValue;

    protected override void LateUpdate()
    {
        horizontalMovementValue = Math.Clamp(HeroInput.LookX(InputService.Of(World)), -1f, 1f);
        angleH += horizontalMovementValue * horizontalAimingSpeed * Time.DeltaTime;
        Transform.Rotation = Rotations.Euler(0f, -angleH, 0f);
    }
}
