using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Game.Missions;

/// <summary>
/// "tutorial.step" for scripted runs: where the training stands. It sits on the training level's own object, which
/// stays on after the training has hidden itself, so the field reads "Done" to the level's end.
/// </summary>
public sealed class TutorialDump : Component, IDumpSource
{
    public TutorialHandler? tutorial;

    public void WriteDump(DumpData dump) => dump.Set("tutorial.step", tutorial?.Step.ToString() ?? "");
}
