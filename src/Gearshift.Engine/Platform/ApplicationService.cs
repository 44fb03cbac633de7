using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Platform;

/// <summary>The application as the game sees it: quitting, failing, opening addresses and whether its window has the focus.</summary>
public sealed class ApplicationService
{
    private readonly World _world;
    private readonly IUrlOpener? _opener;

    internal ApplicationService(World world, IUrlOpener? opener)
    {
        _world = world;
        _opener = opener;
    }

    /// <summary>Set by <see cref="Quit"/>; the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// True while the game's window has the keyboard focus (always, headless). The window reports it before every
    /// frame; a scripted run sets it with its <c>focus</c> lines instead, so the desk's own window does not matter.
    /// </summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The host (or a script) reports whether the window has the focus now.</summary>
    public void SetFocus(bool focused) => HasFocus = focused;

    /// <summary>Asks the host to end the game after this frame (quit notification and store save follow).</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// The first error no part of the game handled (one that left a frame, a scene that could not be built, a failing
    /// piece of the host), once reported. The host stops at once: no further frame, no quit notification and no save,
    /// so a half-done change never reaches the save; it writes a crash report instead.
    /// </summary>
    public RunFailure? Failure { get; private set; }

    /// <summary>Reports an error the run cannot go on after; only the first one is kept (later ones follow from it).</summary>
    public void Fail(Exception error, string during) => Failure ??= new RunFailure(error, during);

    /// <summary>Opens an address for the player through the host; only logged when the host has no opener.</summary>
    public bool OpenUrl(string address)
    {
        if (_opener is null)
        {
            Log.Info($"Open address (not opened in this run): {address}");
            return false;
        }
        return _opener.Open(address);
    }

    /// <summary>Runs the quit notification and saves the store; hosts call it once, when the game ends without a failure.</summary>
    public void NotifyQuit() => _world.NotifyQuit();
}
