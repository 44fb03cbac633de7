using Gearshift.Engine.Core;
using Gearshift.Game.Options;

namespace Gearshift.Game.Tests.Options;

/// <summary>A data folder of its own for a test, with settings.json (and a save) written by hand, and worlds that open it.</summary>
internal sealed class OptionsFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gearshift-options-" + Guid.NewGuid().ToString("N"));

    public OptionsFolder() => Directory.CreateDirectory(Path);

    public string SettingsFile => System.IO.Path.Combine(Path, OptionsFile.FileName);

    /// <summary>Writes settings.json as a player would by hand: no checksum.</summary>
    public void Write(string json) => File.WriteAllText(SettingsFile, json);

    /// <summary>A fresh world (with <paramref name="prefs"/> stored in its save, if given) that opens this folder's options.</summary>
    public (World World, OptionsService Options) Open(Action<World>? prefs = null)
    {
        World world = TestWorld.Create();
        StandardSystems.Add(world);
        prefs?.Invoke(world);
        return (world, OptionsService.Install(world, Path));
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
