using Gearshift.Engine.Input;
using Gearshift.Game.Options;

namespace Gearshift.Game.Tests.Options;

public class OptionsFileTests
{
    // Scenario: a hand-edited settings.json with one bad entry: out of range, between steps, not whole, of the wrong type, naming no option, no action or no control.
    // Expected: the game starts; that value is set right (or the default used) with exactly one log line naming it, and the next save holds no trace of the bad entry.
    [Theory]
    [InlineData("\"ints\": { \"fieldOfView\": 140 }", "fieldOfView", "100")]
    [InlineData("\"ints\": { \"frameCap\": 75 }", "frameCap", "60")]
    [InlineData("\"ints\": { \"pauseOnFocusLoss\": 5 }", "pauseOnFocusLoss", "1")]
    [InlineData("\"floats\": { \"lookSensitivity\": -2 }", "lookSensitivity", "0.2")]
    [InlineData("\"floats\": { \"uiScale\": 132.5 }", "uiScale", "125")]
    [InlineData("\"floats\": { \"shakeStrength\": 50.4 }", "shakeStrength", "50")]
    [InlineData("\"floats\": { \"masterVolume\": \"NaN\" }", "masterVolume", "1")]
    [InlineData("\"texts\": { \"fieldOfView\": \"wide\" }", "fieldOfView", "60")]
    [InlineData("\"texts\": { \"windowSize\": \"huge\" }", "windowSize", "1280x720")]
    [InlineData("\"texts\": { \"windowSize\": \"200x100\" }", "windowSize", "1280x720")]
    [InlineData("\"texts\": { \"binding.Fier\": \"Key.Y\" }", "binding.Fier", "")]
    [InlineData("\"texts\": { \"binding.Fire\": \"Key.Nope\" }", "binding.Fire", "Mouse.Left Key.LeftControl Pad.RightTrigger")]
    [InlineData("\"ints\": { \"binding.Fire\": 3 }", "binding.Fire", "Mouse.Left Key.LeftControl Pad.RightTrigger")]
    [InlineData("\"ints\": { \"volume\": 3 }", "volume", "")]
    public void BadValuesAreSetRightOrDroppedWithOneLogLine(string section, string key, string expected)
    {
        using var folder = new OptionsFolder();
        folder.Write("{ " + section + " }");
        using var log = new LogCapture();
        (_, OptionsService options) = folder.Open();

        Assert.Equal(1, log.Lines.Count(l => l.Contains($"'{key}'")));
        if (OptionTable.Find(key) is { } option) Assert.Equal(expected, option.Format(options.Values[option]));
        else if (key == OptionsFile.WindowSizeKey) Assert.Equal(expected, options.Values.WindowSize.ToString());
        else if (key.StartsWith(ActionBindings.StorePrefix, StringComparison.Ordinal) && GameActions.Find(key[ActionBindings.StorePrefix.Length..]) is { } action)
            Assert.Equal(expected, ActionBindings.Format(options.Bindings.Of(action)));
        options.Save();
        string written = File.ReadAllText(folder.SettingsFile);
        Assert.DoesNotContain("Fier", written);
        Assert.DoesNotContain("\"volume\"", written);
        Assert.DoesNotContain("Nope", written);
        Assert.DoesNotContain("huge", written);
    }

    // Scenario: settings.json whose checksum no longer matches its values (damaged on disk). / Expected: the defaults, the damaged file kept beside it, one warning, and the next save a good file.
    [Fact]
    public void ADamagedFileIsKeptAsideAndTheDefaultsUsed()
    {
        using var folder = new OptionsFolder();
        folder.Write("{ \"checksum\": \"crc32c:00000000\", \"version\": 1, \"ints\": { \"fieldOfView\": 90 } }");
        using var log = new LogCapture();
        (_, OptionsService options) = folder.Open();

        Assert.Equal(60, options.Values.Whole(OptionTable.FieldOfView));
        Assert.Single(Directory.GetFiles(folder.Path, OptionsFile.FileName + ".corrupt-*"));
        Assert.Equal(1, log.Warnings);
        options.Save();
        Assert.Contains("\"checksum\": \"crc32c:", File.ReadAllText(folder.SettingsFile));
    }

    // Scenario: options changed in one run, the game closed, and the folder opened again. / Expected: every change is there, in range, and the file lists every option.
    [Fact]
    public void OptionsSurviveARestart()
    {
        using var folder = new OptionsFolder();
        (_, OptionsService first) = folder.Open();
        first.Set(OptionTable.FieldOfView, 85f);
        first.Set(OptionTable.Captions, true);
        first.SetWindowSize(new WindowSize(1920, 1080));
        first.Rebind(GameActions.Fire, Key.Y);
        first.ApplicationQuit();

        (_, OptionsService second) = folder.Open();
        Assert.Equal(85, second.Values.Whole(OptionTable.FieldOfView));
        Assert.True(second.Values.IsOn(OptionTable.Captions));
        Assert.Equal(new WindowSize(1920, 1080), second.Values.WindowSize);
        Assert.Equal([(InputControl)Key.Y, PadButton.RightTrigger], second.Bindings.Of(GameActions.Fire));
        string written = File.ReadAllText(folder.SettingsFile);
        Assert.All(OptionTable.All, o => Assert.Contains($"\"{o.Name}\"", written));
    }
}
