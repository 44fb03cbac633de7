namespace Gearshift.Engine.Storage;

/// <summary>Where the game keeps its saves, log, screenshots and analytics.</summary>
public static class DataFolder
{
    /// <summary>
    /// <paramref name="overrideFolder"/> when given; else <c>$XDG_DATA_HOME/gearshift</c>; else
    /// <c>~/.local/share/gearshift</c>. Looked up from the environment, since the special-folder lookup
    /// answers with an empty text for a folder that does not exist yet.
    /// </summary>
    public static string Resolve(string? overrideFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "gearshift");
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }
        if (string.IsNullOrWhiteSpace(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "gearshift");
    }
}
