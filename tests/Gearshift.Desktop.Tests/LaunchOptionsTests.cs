namespace Gearshift.Desktop.Tests;

/// <summary>The game's command line: what it refuses and what it reads.</summary>
public class LaunchOptionsTests
{
    // Scenario: command lines the launcher must refuse.
    // Expected: no options and an error message naming the problem (the launcher then prints the usage, exit 2).
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--seed", "abc")]
    [InlineData("--size", "100x100")]
    [InlineData("--data-dir")]
    public void BadCommandLinesAreRefused(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    // Scenario: a full, valid command line.
    // Expected: every value is read.
    [Fact]
    public void ValidCommandLineIsRead()
    {
        LaunchOptions? o = LaunchOptions.Parse(["--data-dir", "/tmp/x", "--seed", "7", "--headless", "--frames", "10", "--size", "800x600"], out _);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/x", 7ul, true, 10, 800, 600), (o.DataDir, o.Seed, o.Headless, o.Frames, o.Width, o.Height));
    }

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
