using System.Diagnostics;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Desktop.Tests;

public class UrlOpenerTests
{
    static UrlOpenerTests() => Log.WriteToStandardError = false;

    // Scenario: addresses of every kind are handed to the opener. / Expected: only http, https and mailto addresses reach the process starter; the rest are refused.
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:feedback@example.com?subject=Gearshift", true)]
    [InlineData("https://example.com/$(reboot);x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/a", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("--help", false)]
    [InlineData("-https://example.com", false)]
    [InlineData("https://exa mple.com", false)]
    [InlineData("https://example.com/\nrm", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData("http:///nohost", false)]
    public void OnlyWebAndMailAddressesAreOpened(string address, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new XdgUrlOpener(headless: false, start: info => { started.Add(info); return true; });

        Assert.Equal(opened, opener.Open(address));
        Assert.Equal(opened ? 1 : 0, started.Count);
    }

    // Scenario: an address full of shell characters is opened. / Expected: xdg-open is started directly, no shell, with the address as its single argument and no argument string.
    [Fact]
    public void OpenerIsStartedWithoutAShell()
    {
        const string address = "https://example.com/a?b=1&c=`id`|$(reboot)";
        ProcessStartInfo? seen = null;
        var opener = new XdgUrlOpener(headless: false, start: info => { seen = info; return true; });

        Assert.True(opener.Open(address));
        Assert.NotNull(seen);
        Assert.Equal("xdg-open", seen.FileName);
        Assert.False(seen.UseShellExecute);
        Assert.Equal([address], seen.ArgumentList);
        Assert.Equal("", seen.Arguments);
    }

    // Scenario: a headless run opens a valid address. / Expected: nothing is started.
    [Fact]
    public void HeadlessRunsOnlyLog()
    {
        int starts = 0;
        var opener = new XdgUrlOpener(headless: true, start: _ => { starts++; return true; });
        Assert.False(opener.Open("https://example.com"));
        Assert.Equal(0, starts);
    }
}
