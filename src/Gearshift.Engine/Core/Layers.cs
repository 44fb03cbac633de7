namespace Gearshift.Engine.Core;

/// <summary>
/// The physics layers the game gives a meaning to (0..31), and masks built from them for casts and overlap
/// queries (bit n set: layer n is included).
/// </summary>
public static class Layers
{
    /// <summary>Every object's layer until one is set.</summary>
    public const int Default = 0;

    /// <summary>The hero's body and the bones of its ragdoll.</summary>
    public const int Hero = 8;

    /// <summary>Climbable surfaces.</summary>
    public const int Climbable = 9;

    /// <summary>Every layer.</summary>
    public const int All = -1;

    /// <summary>The mask with just <paramref name="layer"/> (0..31).</summary>
    public static int Mask(int layer) => 1 << layer;

    /// <summary>Every layer but <paramref name="layer"/> (0..31), as casts from the hero use to skip its own body.</summary>
    public static int AllBut(int layer) => ~(1 << layer);
}
