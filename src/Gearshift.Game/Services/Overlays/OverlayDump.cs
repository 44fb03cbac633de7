using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Game.Services;

/// <summary>Adds what the service overlays show to scripted-run dumps: "rewardedVideoShowing", "toast" and "exitDialogOpen".</summary>
public sealed class OverlayDump : Component, IDumpSource
{
    // ----- Settings (set by the builder) -----

    public RewardedVideoOverlay? Video;
    public Toast? Toast;
    public ExitDialog? Exit;

    /// <summary>Runs only when a dump is written or an expectation is checked.</summary>
    public void WriteDump(DumpData dump)
    {
        dump.Set("rewardedVideoShowing", Video is { Showing: true });
        dump.Set("toast", Toast?.Current ?? "");
        dump.Set("exitDialogOpen", Exit is { IsOpen: true });
    }
}
