using Gearshift.Engine;

namespace Gearshift.Game.Weapons;

/// <summary>Shakes the camera rig it sits on, for gunfire and hard landings.</summary>
public class ShakeCamera : Component
{
    /// <summary>Starting strength of the next shake; callers set it before <see cref="DoShake"/>.</summary>
    public float shakeIntensity = 0.5f;

    /// <summary>Starts a shake at <see cref="shakeIntensity"/>.</summary>
    public virtual void DoShake() { }
}
