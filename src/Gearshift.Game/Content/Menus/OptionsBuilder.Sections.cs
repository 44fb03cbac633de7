using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Game.Frontend.Options;
using Gearshift.Game.Options;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Menus;

/// <summary>What each tab of the options screen holds.</summary>
public static partial class OptionsBuilder
{
    /// <summary>
    /// The actions in the order the controls page lists them: as the README's table does, what is used most first
    /// (moving, the level's buttons, the forms, the camera), then the rest of the hero's moves and the menus'. An
    /// action the list does not name comes at the end, so none is ever left off the page.
    /// </summary>
    private static readonly InputAction[] ControlsOrder =
    [
        GameActions.MoveForward, GameActions.MoveBack, GameActions.MoveLeft, GameActions.MoveRight,
        GameActions.Jump, GameActions.Sprint, GameActions.Fire, GameActions.FireRocket, GameActions.EquipWeapon,
        GameActions.Punch, GameActions.Kick, GameActions.Fly, GameActions.PickUp, GameActions.Boost,
        GameActions.FormRobot, GameActions.FormGroundCar, GameActions.FormFlyingCar, GameActions.FormCrocodile,
        GameActions.CameraFirstPerson, GameActions.CameraOrbit, GameActions.CameraThirdPerson, GameActions.MouseLook,
        GameActions.NextWeapon, GameActions.Climb, GameActions.Walk, GameActions.Sneak,
        GameActions.Dance1, GameActions.Dance2, GameActions.Dance3, GameActions.PullLever, GameActions.PushButton, GameActions.Throw,
        GameActions.Pause, GameActions.Back, GameActions.UiUp, GameActions.UiDown, GameActions.UiLeft, GameActions.UiRight,
        GameActions.UiNext, GameActions.UiPrevious, GameActions.UiSubmit,
    ];

    /// <summary>Every action, in the controls page's order.</summary>
    public static IEnumerable<InputAction> ControlsPageOrder => ControlsOrder.Concat(GameActions.All.Except(ControlsOrder));

    private static void Controls(Transform list, OptionsScreen screen, RebindPrompt prompt)
    {
        foreach (InputAction action in ControlsPageOrder) BindingRowFor(list, action, screen, prompt);
        // The section's footer, beside the page buttons: every binding back to its default.
        Transform section = list.Parent!;
        Widgets.Button(section, "ResetAllBindingsButton", "Reset all", Anchor.BottomRight, new Vector2(-Inset - PagerWidth - 8f, -FooterGap), new Vector2(120f, FooterHeight), Palette.Danger, screen.ResetAllBindings, 18f);
    }

    private static void MouseAndPad(Transform list, OptionsScreen screen, RebindPrompt prompt)
    {
        SliderRow(list, OptionTable.LookSensitivity, ValueFormat.Factor, 0.1f);
        ToggleRow(list, OptionTable.InvertX);
        ToggleRow(list, OptionTable.InvertY);
        SliderRow(list, OptionTable.StickDeadZone, ValueFormat.Share, 0.05f);
        SliderRow(list, OptionTable.StickSensitivity, ValueFormat.Factor, 0.1f);
    }

    private static void Display(Transform list, OptionsScreen screen, RebindPrompt prompt)
    {
        ToggleRow(list, OptionTable.Fullscreen);
        WindowSizeRow(list);
        ToggleRow(list, OptionTable.VSync);
        StepRow(list, OptionTable.FrameCap, " fps");
        SliderRow(list, OptionTable.FieldOfView, ValueFormat.Degrees, 5f);
        StepRow(list, OptionTable.UiScale, " %");
    }

    private static void Sound(Transform list, OptionsScreen screen, RebindPrompt prompt)
    {
        SliderRow(list, OptionTable.MasterVolume, ValueFormat.Share, 0.1f);
        VolumeRow(list, "MusicVolume", "Music", music: true);
        VolumeRow(list, "EffectsVolume", "Effects", music: false);
    }

    private static void Accessibility(Transform list, OptionsScreen screen, RebindPrompt prompt)
    {
        ToggleRow(list, OptionTable.Captions);
        ToggleRow(list, OptionTable.HighContrast);
        ToggleRow(list, OptionTable.ColourBlind);
        SliderRow(list, OptionTable.ShakeStrength, ValueFormat.Percent, 10f);
    }

    private static void GameSection(Transform list, OptionsScreen screen, RebindPrompt prompt)
    {
        ToggleRow(list, OptionTable.PauseOnFocusLoss);
        ToggleRow(list, OptionTable.ShowFps);
    }
}
