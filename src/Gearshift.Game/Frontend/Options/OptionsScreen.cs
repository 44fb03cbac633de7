using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Options;

namespace Gearshift.Game.Frontend.Options;

/// <summary>
/// The options screen, opened over the settings dialog or the pause dialog (it is a modal dialog itself, so what
/// it covers waits under it, and focus goes back there when it closes): one section shown at a time by its tab,
/// a line that says what the last rebinding did, and the way back. Closing it writes the options to their file.
/// </summary>
public sealed class OptionsScreen : Component
{
    // ----- Settings: set by the scene -----

    /// <summary>The tabs, one per section, in the same order as <see cref="sections"/>.</summary>
    public Button[] tabs = [];

    public GameObject[] sections = [];

    /// <summary>The colours of the tab shown and of the others.</summary>
    public Rgba shownTab, otherTab;

    /// <summary>The line that tells what a rebinding or a reset did.</summary>
    public Label? status;

    // ----- Runtime state -----

    private int _shown;

    /// <summary>The section on show.</summary>
    public int Shown => _shown;

    public void Open()
    {
        SoundManager.instance?.PlayButtonClickSound();
        GameObject.SetActive(true);
        Show(_shown);
    }

    public void Close()
    {
        SoundManager.instance?.PlayButtonClickSound();
        OptionsService.Of(World).Save();
        GameObject.SetActive(false);
    }

    public void Show(int section)
    {
        _shown = Math.Clamp(section, 0, Math.Max(0, sections.Length - 1));
        for (int i = 0; i < sections.Length; i++) sections[i].SetActive(i == _shown);
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].GetComponent<Image>() is { } face) face.Color = i == _shown ? shownTab : otherTab;
        }
        Say("");
    }

    /// <summary>Every action back to its default controls.</summary>
    public void ResetAllBindings()
    {
        SoundManager.instance?.PlayButtonClickSound();
        OptionsService.Of(World).ResetBindings();
        Say("Every control is back to its default.");
    }

    /// <summary>Shows <paramref name="text"/> on the status line (empty clears it).</summary>
    public void Say(string text)
    {
        if (status is not null) status.Text = text;
    }
}
