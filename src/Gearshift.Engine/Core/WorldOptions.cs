using Gearshift.Engine.Platform;
using Gearshift.Engine.Storage;

namespace Gearshift.Engine.Core;

/// <summary>What a <see cref="World"/> is made with; the defaults suit tests.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The persistent key/value store; an in-memory one when null.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Opens addresses for the player; addresses are only logged when null.</summary>
    public IUrlOpener? UrlOpener { get; init; }
}
