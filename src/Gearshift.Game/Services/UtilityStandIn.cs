using Gearshift.Engine.Diagnostics;

namespace Gearshift.Game.Services;

/// <summary>
/// Desktop stand-in for the game's native utility class, whose static methods are called by name.
/// It turns the calls into requests the interface shows: the exit dialog ("Exit the game?", Yes quits, No closes)
/// and toasts (the text at the bottom of the screen for <see cref="ToastSeconds"/>).
/// </summary>
public sealed class UtilityStandIn
{
    /// <summary>The exit dialog's question.</summary>
    public const string ExitQuestion = "Exit the game?";

    /// <summary>How long a toast stays on screen, in seconds.</summary>
    public const float ToastSeconds = 2f;

    /// <summary>Raised with <see cref="ExitQuestion"/> when the exit dialog is asked for.</summary>
    public event Action<string>? ExitDialogRequested;

    /// <summary>Raised with the text of a toast.</summary>
    public event Action<string>? ToastRequested;

    /// <summary>Exit dialogs asked for since start.</summary>
    public int ExitDialogRequests { get; private set; }

    /// <summary>The last toast's text, or null.</summary>
    public string? LastToast { get; private set; }

    /// <summary>Calls the static method <paramref name="methodName"/> ("showExitDialog", or "showToast" with its text).</summary>
    public void CallStatic(string methodName, string? argument = null)
    {
        switch (methodName)
        {
            case "showExitDialog":
                ExitDialogRequests++;
                Log.Info($"Utility: exit dialog \"{ExitQuestion}\".");
                ExitDialogRequested?.Invoke(ExitQuestion);
                break;
            case "showToast":
                LastToast = argument ?? "";
                Log.Info($"Utility: toast \"{LastToast}\".");
                ToastRequested?.Invoke(LastToast);
                break;
            default:
                Log.Warning($"Utility: no static method '{methodName}'; call ignored.");
                break;
        }
    }
}
