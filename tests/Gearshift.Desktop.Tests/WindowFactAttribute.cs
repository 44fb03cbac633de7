namespace Gearshift.Desktop.Tests;

/// <summary>
/// A test that opens the game's window. Where no window can be opened it is reported skipped, not passed; under CI
/// it runs anyway, so a run that forgot its display fails there instead of going quietly green.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "no display: needs Xvfb or an X server";

    public WindowFactAttribute()
    {
        if (!GameProcess.CanOpenWindows && !GameProcess.InCi) Skip = NoDisplay;
    }
}
