using Gearshift.Engine;

namespace Gearshift.Engine.Tests.Rendering;

/// <summary>The command line's exit screenshot option.</summary>
public class ScreenshotOptionTests
{
    // Scenario: the screenshot option with a file, without one, and not given.
    // Expected: the file is kept; a missing file is a command-line error naming the option; absent means no screenshot.
    [Theory]
    [InlineData(new[] { "--frames", "60", "--screenshot", "/tmp/x.png" }, "/tmp/x.png", null)]
    [InlineData(new[] { "--screenshot" }, null, "--screenshot needs a file.")]
    [InlineData(new[] { "--frames", "5" }, null, null)]
    public void Screenshot_option_takes_a_file(string[] args, string? path, string? error)
    {
        LaunchOptions? options = LaunchOptions.Parse(args, out string? message);
        Assert.Equal(error, message);
        Assert.Equal(path, options?.ScreenshotPath);
    }
}
