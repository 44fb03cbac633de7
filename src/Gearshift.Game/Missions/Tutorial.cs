using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.State;

namespace Gearshift.Game.Missions;

/// <summary>
/// A walkthrough of six steps, each a text and a pointing hand at the control it is about. Its next button moves it
/// on; the last step's press ends it for good ("TutorialDone" in the store), so it never shows again.
/// </summary>
public class Tutorial : Component
{
    /// <summary>The last step's number: a press of next beyond it ends the walkthrough.</summary>
    public const int LastStep = 5;

    // ----- Settings -----

    /// <summary>One pointing hand per step.</summary>
    public GameObject?[] pointing_hand = [];

    /// <summary>One text per step.</summary>
    public string[] Tutorial_Texts = [];

    public Label? Textfield;

    // ----- Runtime state -----

    /// <summary>The step on show.</summary>
    public int manthoka;

    protected override void Start()
    {
        if (World.Store.GetInt(LiteralKeys.TutorialDone) != 0)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        Show(0);
    }

    /// <summary>For the next button: the following step, or the end after the last one.</summary>
    public void Next()
    {
        if (manthoka > LastStep - 1)
        {
            World.Store.SetInt(LiteralKeys.TutorialDone, 1);
            GameObject.SetActive(false);
            return;
        }
        Hand(manthoka)?.SetActive(false);
        manthoka++;
        Show(manthoka);
    }

    private void Show(int step)
    {
        if (Textfield is not null && step < Tutorial_Texts.Length) Textfield.Text = Tutorial_Texts[step];
        Hand(step)?.SetActive(true);
    }

    private GameObject? Hand(int step) => step < pointing_hand.Length ? pointing_hand[step] : null;
}
