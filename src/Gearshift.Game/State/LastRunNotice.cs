namespace Gearshift.Game.State;

/// <summary>
/// What the main menu tells the player about the last run, once: that it ended in a crash and where its report is.
/// The host sets it at start; the main menu shows it on its first visit and clears it when the player leaves.
/// </summary>
public static class LastRunNotice
{
    /// <summary>The longest folder shown in full; a longer one keeps its end, which names the game's own folder.</summary>
    private const int ShownFolderLength = 48;

    /// <summary>The notice's text, or null when there is nothing to say.</summary>
    public static string? Text { get; set; }

    /// <summary>The notice for a crash whose report is at <paramref name="reportPath"/>.</summary>
    public static string ForCrash(string reportPath)
    {
        string folder = Path.GetDirectoryName(reportPath) ?? "";
        if (folder.Length > ShownFolderLength) folder = "..." + folder[^(ShownFolderLength - 3)..];
        return $"The last run ended in a crash.\nIts report: {Path.GetFileName(reportPath)}\nin {folder}";
    }
}
