/*
 * Builds five modal dialogs under the parent transform they are given. Each method follows the
 * same path: Widgets.Dialog supplies the dialog object and the box that holds its content, a
 * handler component is added to the dialog, and the buttons are bound to that handler's methods,
 * so the handler must exist before the buttons. What a click does is decided in the handlers, not
 * here. FrontEndBuilder calls the methods once the main menu is built, and stores the returned
 * dialogs on it, except for the consent dialog, which it parents to the main menu instead. No
 * state is kept between calls.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Menus;

/// <summary>The main menu's dialogs: settings, about, rate-us and consent.</summary>
public static class InfoDialogsBuilder
{
    /// <summary>
    /// Returns the dialog with its sliders and buttons bound to the settings component, except
    /// OptionsButton, which leaves here with no click action.
    /// </summary>
    public static GameObject Settings(Transform canvas)
    {
        var (dialog, box) = Widgets.Dialog(canvas, "SettingsDialog", "Settings", new Vector2(620f, 470f));
        var component = dialog.AddComponent<settings>();
        Widgets.Text(box, "MusicLabel", "Music", 28f, Anchor.TopLeft, new Vector2(50f, 110f), new Vector2(160f, 40f), alignment: TextAlignment.Left);
        // The 0.6 here and the 0.8 below are only starting positions on a 0 to 1 range. They are
        // set before a listener exists, so building the dialog does not report a volume change.
        Slider music = UiFactory.Slider(box, "MusicSlider", Anchor.TopLeft, new Vector2(220f, 118f), new Vector2(340f, 24f), 0f, 1f, 0.6f);
        Widgets.Text(box, "SoundLabel", "Effects", 28f, Anchor.TopLeft, new Vector2(50f, 180f), new Vector2(160f, 40f), alignment: TextAlignment.Left);
        Slider sound = UiFactory.Slider(box, "SoundSlider", Anchor.TopLeft, new Vector2(220f, 188f), new Vector2(340f, 24f), 0f, 1f, 0.8f);
        // The sliders are handed over before the listeners are added, so no change can reach the
        // component while these fields are still unset.
        component.musicSlider = music;
        component.soundSlider = sound;
        // The lambda drops the new value because the handler takes no argument; the component has
        // its own reference to the slider.
        music.OnValueChanged.AddListener(_ => component.MusicSliderValueChanged());
        sound.OnValueChanged.AddListener(_ => component.SoundSliderValueChanged());

        // Three buttons 160 wide start at 50, 230 and 410, a step of 180 that leaves gaps of 20. A
        // wider button or a fourth one means working out the row again.
        Widgets.Button(box, "RateButton", "Rate us", Anchor.TopLeft, new Vector2(50f, 260f), new Vector2(160f, 60f), Palette.Secondary, component.RateUsClicked, 24f);
        Widgets.Button(box, "MoreAppsButton", "More games", Anchor.TopLeft, new Vector2(230f, 260f), new Vector2(160f, 60f), Palette.Secondary, component.moreappsclicked, 24f);
        Widgets.Button(box, "PrivacyPolicyButton", "Privacy", Anchor.TopLeft, new Vector2(410f, 260f), new Vector2(160f, 60f), Palette.Secondary, component.PrtivacyPolicyClicked, 24f);
        Widgets.Button(box, "BackButton", "Back", Anchor.Bottom, new Vector2(0f, -30f), new Vector2(220f, 70f), Palette.Neutral, component.BackButtonClicked);
        // The way to the options screen, beside Back; the scene connects it (OptionsBuilder.OpenFrom).
        UiFactory.Button(box, "OptionsButton", "Options", Anchor.BottomLeft, new Vector2(30f, -30f), new Vector2(150f, 70f), Palette.Secondary, 24f);
        return dialog;
    }

    /// <summary>
    /// Apart from the credits this is all buttons, and every one calls a method of the
    /// AboutUsHandler added to the same dialog.
    /// </summary>
    public static GameObject About(Transform canvas)
    {
        var (dialog, box) = Widgets.Dialog(canvas, "AboutDialog", "About", new Vector2(660f, 470f));
        var component = dialog.AddComponent<AboutUsHandler>();
        Widgets.Text(box, "Credits", "Gearshift City, made by the Gearshift studio.\nThanks for playing!", 26f, Anchor.Top, new Vector2(0f, 100f), new Vector2(580f, 80f), Palette.DimText);
        // The four links are 135 wide and step by 145 from x = 40, so the gaps are 10 and the last
        // ends at 475 + 135 = 610, inside the box's 660.
        Widgets.Button(box, "FacebookButton", "Facebook", Anchor.TopLeft, new Vector2(40f, 210f), new Vector2(135f, 56f), Palette.Secondary, component.Fb, 22f);
        Widgets.Button(box, "YouTubeButton", "YouTube", Anchor.TopLeft, new Vector2(185f, 210f), new Vector2(135f, 56f), Palette.Secondary, component.Yt, 22f);
        Widgets.Button(box, "GooglePlusButton", "Google+", Anchor.TopLeft, new Vector2(330f, 210f), new Vector2(135f, 56f), Palette.Secondary, component.Gplus, 22f);
        Widgets.Button(box, "TwitterButton", "Twitter", Anchor.TopLeft, new Vector2(475f, 210f), new Vector2(135f, 56f), Palette.Secondary, component.Tw, 22f);
        Widgets.Button(box, "MoreAppsButton", "More games", Anchor.TopLeft, new Vector2(140f, 285f), new Vector2(180f, 56f), Palette.Neutral, component.MoreAppsButton, 22f);
        Widgets.Button(box, "PrivacyPolicyButton", "Privacy", Anchor.TopLeft, new Vector2(340f, 285f), new Vector2(180f, 56f), Palette.Neutral, component.PrivacyPolicy, 22f);
        Widgets.Button(box, "BackButton", "Back", Anchor.Bottom, new Vector2(0f, -30f), new Vector2(220f, 70f), Palette.Neutral, component.BackButtonClicked);
        return dialog;
    }

    /// <summary>
    /// Offers three answers, each with its own method on RateUsHandler. There is no separate Back
    /// button, so one of the answers has to serve the back key.
    /// </summary>
    public static GameObject RateUs(Transform canvas)
    {
        var (dialog, box) = Widgets.Dialog(canvas, "RateUsDialog", "Enjoying the game?", new Vector2(640f, 360f));
        var component = dialog.AddComponent<RateUsHandler>();
        Widgets.Text(box, "Question", "Would you rate Gearshift City? It helps a lot.", 26f, Anchor.Top, new Vector2(0f, 110f), new Vector2(580f, 70f), Palette.DimText);
        // The offsets -200, 0 and 200 with a width of 180 keep 20 between neighbours and centre
        // the row in the box.
        Widgets.Button(box, "RateUsButton", "Rate now", Anchor.Bottom, new Vector2(-200f, -40f), new Vector2(180f, 66f), Palette.Primary, component.RateUsClicked, 24f);
        Button notNow = Widgets.Button(box, "NotNowButton", "Not now", Anchor.Bottom, new Vector2(0f, -40f), new Vector2(180f, 66f), Palette.Neutral, component.NotNowClicked, 24f);
        Widgets.Button(box, "NeverButton", "Never", Anchor.Bottom, new Vector2(200f, -40f), new Vector2(180f, 66f), Palette.Neutral, component.NeverClicked, 24f);
        // Backing out of the prompt is the polite answer: ask again later.
        dialog.GetComponent<UiDialog>()!.BackButton = notNow;
        return dialog;
    }

    /// <summary>The consent question; unlike the other dialogs it starts switched on and hides itself once answered.</summary>
    public static GameObject Consent(Transform canvas)
    {
        // The transform passed in is the main menu's, not the canvas itself, so this dialog is
        // shown and hidden together with that screen.
        var (dialog, box) = Widgets.Dialog(canvas, "ConsentDialog", "Your privacy", new Vector2(720f, 420f));
        var component = dialog.AddComponent<ConsentScript>();
        Widgets.Text(box, "Question",
            "May we show adverts that fit your interests?\nEither answer lets you play; you will not be asked again.",
            25f, Anchor.Top, new Vector2(0f, 100f), new Vector2(660f, 100f), Palette.DimText);
        Widgets.Button(box, "PrivacyPolicyButton", "Privacy policy", Anchor.Top, new Vector2(-130f, 220f), new Vector2(220f, 50f), Palette.Neutral, component.openPrivacyPolicy, 22f);
        Widgets.Button(box, "TermsButton", "Terms", Anchor.Top, new Vector2(130f, 220f), new Vector2(220f, 50f), Palette.Neutral, component.openTermPolicy, 22f);
        Button yes = Widgets.Button(box, "ConsentYesButton", "Yes", Anchor.Bottom, new Vector2(-130f, -36f), new Vector2(220f, 70f), Palette.Success, component.Yes);
        Widgets.Button(box, "ConsentNoButton", "No", Anchor.Bottom, new Vector2(130f, -36f), new Vector2(220f, 70f), Palette.Neutral, component.No);
        // The question must be answered; the back key neither answers it nor reaches the menu under it.
        dialog.GetComponent<UiDialog>()!.IgnoresBack = true;
        // Yes is kept in a variable for this line: keyboard and pad focus begins there rather than
        // on the policy buttons, which are created earlier.
        dialog.GetComponent<UiDialog>()!.FirstFocus = yes;
        // Switched on last, when the handler, the buttons, the back-key rule and the first focus
        // are all in place.
        dialog.SetActive(true);
        return dialog;
    }

    /// <summary>
    /// Shows the reward with a single way out, so a click on Claim and the back key both lead to
    /// ClaimAwardClicked.
    /// </summary>
    public static GameObject DailyAward(Transform canvas)
    {
        var (dialog, box) = Widgets.Dialog(canvas, "DailyAwardDialog", "Daily reward", new Vector2(560f, 380f));
        var component = dialog.AddComponent<DailyAwardHandler>();
        // The amount is fixed text, not read from the handler, so a change to the size of the
        // award has to be repeated here.
        Widgets.Text(box, "Amount", "+50 coins", 56f, Anchor.Top, new Vector2(0f, 110f), new Vector2(500f, 80f), Palette.Gold);
        Widgets.Text(box, "Note", "Come back tomorrow for more.", 24f, Anchor.Top, new Vector2(0f, 195f), new Vector2(500f, 40f), Palette.DimText);
        Button claim = Widgets.Button(box, "ClaimAwardButton", "Claim", Anchor.Bottom, new Vector2(0f, -36f), new Vector2(240f, 72f), Palette.Primary, component.ClaimAwardClicked);
        // The award was counted when the dialog opened; closing it any other way would lose it.
        dialog.GetComponent<UiDialog>()!.BackButton = claim;
        return dialog;
    }
}
