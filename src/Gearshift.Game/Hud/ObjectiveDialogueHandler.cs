using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Hud;

/// <summary>The objective dialog that opens a level or a mission step; OK lets the level run.</summary>
public sealed class ObjectiveDialogueHandler : Component
{
    /// <summary>Callback type of <see cref="ShowControls"/>; <c>dialogueReference</c> is the dialog to close.</summary>
    public delegate void ShowGamePlayControls(GameObject dialogueReference);

    /// <summary>Raised by OK with this dialog's object: the hub closes the dialog and the level runs.</summary>
    public static event ShowGamePlayControls? ShowControls;

    // Settings
    public Label? objectiveTextField;
    /// <summary>The controls shown when the dialog is dismissed.</summary>
    public GameObject?[] commoncontrols = [];

    // Runtime state
    private string objectiveText = "";

    /// <summary>The text last shown.</summary>
    public string ObjectiveText => objectiveText;

    protected override void Awake() => SoundManager.instance?.PlayDialogueBoxSound();

    public void SetObjectiveText(string text)
    {
        objectiveText = text;
        if (objectiveTextField is not null) objectiveTextField.Text = text;
    }

    public void OkButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        Time.TimeScale = 1f;
        ShowControls?.Invoke(GameObject);
        foreach (GameObject? control in commoncontrols) control?.SetActive(true);
    }
}
