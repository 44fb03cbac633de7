namespace Gearshift.Engine;

/// <summary>The world-wide services every run of the game has, added in the order their frame hooks must run.</summary>
public static class StandardSystems
{
    /// <summary>
    /// Adds input, then the interface (its widgets feed input axes and read pointers fed before the frame),
    /// then audio. Safe to call twice; systems already present are kept.
    /// </summary>
    public static void Add(World world)
    {
        Input.Of(world);
        UiSystem.Of(world);
        AudioSystem.Of(world);
    }
}
