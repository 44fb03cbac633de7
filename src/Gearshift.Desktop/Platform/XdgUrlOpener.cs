using System.ComponentModel;
using System.Diagnostics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Platform;

namespace Gearshift.Desktop;

/// <summary>
/// Opens web and mail addresses with the desktop's opener (xdg-open), started directly with the address as its
/// only argument: no shell ever sees it. Only http, https and mailto addresses are opened; anything else is
/// refused with a log line. Headless runs only log the address.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    public const string Opener = "xdg-open";
    public const int MaxLength = 2048;

    private readonly bool _headless;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="headless">Only log addresses.</param>
    /// <param name="start">Starts the process (tests replace it); the default starts it and does not wait.</param>
    public XdgUrlOpener(bool headless, Func<ProcessStartInfo, bool>? start = null)
    {
        _headless = headless;
        _start = start ?? StartProcess;
    }

    /// <summary>Whether an address may be opened; <paramref name="reason"/> says why not.</summary>
    public static bool IsAllowed(string? address, out string reason)
    {
        if (string.IsNullOrEmpty(address)) { reason = "the address is empty"; return false; }
        if (address.Length > MaxLength) { reason = $"the address is longer than {MaxLength} characters"; return false; }
        foreach (char c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "the address contains spaces or control characters"; return false; }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)) { reason = "it is not an absolute address"; return false; }
        // Compare the scheme as written too, so nothing ahead of it can reach the opener as an option.
        string scheme = uri.Scheme;
        if (scheme is not ("http" or "https" or "mailto") || !address.StartsWith(scheme + ":", StringComparison.OrdinalIgnoreCase))
        {
            reason = $"only http, https and mailto addresses are opened, not '{scheme}'";
            return false;
        }
        if (scheme != "mailto" && string.IsNullOrEmpty(uri.Host)) { reason = "the web address has no host"; return false; }
        reason = "";
        return true;
    }

    /// <summary>How the opener is started for <paramref name="address"/>: the program and one argument, no shell.</summary>
    public static ProcessStartInfo StartInfoFor(string address)
    {
        var info = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (!IsAllowed(address, out string reason))
        {
            Log.Warning($"Refused to open '{Printable(address)}': {reason}.");
            return false;
        }
        if (_headless)
        {
            Log.Info($"Open address (headless, not opened): {address}");
            return false;
        }
        try
        {
            bool started = _start(StartInfoFor(address));
            Log.Info(started ? $"Opened {address}" : $"Could not open {address}.");
            return started;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open {address}: {e.Message}");
            return false;
        }
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using Process? p = Process.Start(info);
        return p is not null;
    }

    private static string Printable(string? s)
    {
        if (s is null) return "";
        string cut = s.Length > 200 ? s[..200] + "..." : s;
        return string.Concat(cut.Select(c => char.IsControl(c) ? '?' : c));
    }
}
