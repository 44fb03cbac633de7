using Gearshift.Engine.Diagnostics;

namespace Gearshift.Game.Hub;

/// <summary>
/// "subscribers.Class.Event" in scripted-run dumps: the live subscribers of every game event, so a script can check
/// that a reload left exactly the new hub's handlers behind.
/// </summary>
public sealed class SubscriberDump : IDumpSource
{
    public static readonly SubscriberDump Instance = new();

    public void WriteDump(DumpData dump)
    {
        foreach (GameEventRegistry.Entry entry in GameEventRegistry.All)
            dump.Set("subscribers." + entry.Name, GameEventRegistry.SubscriberCount(entry));
    }
}
