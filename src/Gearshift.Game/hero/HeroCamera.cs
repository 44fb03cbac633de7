using Gearshift.Engine;

namespace Gearshift.Game.Hero;

/// <summary>The hero's follow camera. The hub sets its vertical look limits.</summary>
public class HeroCamera : Component
{
    /// <summary>Lowest and highest pitch of the look, in degrees.</summary>
    public float minAngleY = -40f, maxAngleY = 60f;
}
