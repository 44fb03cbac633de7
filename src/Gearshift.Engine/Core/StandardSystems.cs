using Gearshift.Engine.Audio;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;

namespace Gearshift.Engine.Core;

/// <summary>The world-wide services every run of the game has; each runs at its place in <see cref="SystemOrder"/>.</summary>
public static class StandardSystems
{
    /// <summary>Adds input, the interface and audio. Safe to call twice; systems already present are kept.</summary>
    public static void Add(World world)
    {
        InputService.Of(world);
        UiSystem.Of(world);
        AudioSystem.Of(world);
    }
}
