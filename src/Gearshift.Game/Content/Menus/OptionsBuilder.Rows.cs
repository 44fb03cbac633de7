using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend.Options;
using Gearshift.Game.Options;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Menus;

/// <summary>The kinds of row a section holds: a switch, a slider, a choice between steps, and an action's bindings.</summary>
public static partial class OptionsBuilder
{
    /// <summary>Where a row's control starts, as a share of the row's width; the caption has the rest.</summary>
    private const float ControlFrom = 0.45f;

    private const float RowFont = 20f, ButtonFont = 18f;

    private static readonly Engine.Mathematics.Rgba SwitchTrack = new(0.15f, 0.17f, 0.22f, 0.95f);

    private static RectTransform Row(Transform list, string name, string caption, float captionTo = ControlFrom)
    {
        RectTransform row = UiFactory.Node(list, name + "Row", Anchor.StretchTop, Vector2.Zero, new Vector2(0f, RowHeight - 4f));
        Label label = Widgets.Text(row.Transform, "Caption", caption, RowFont, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Text, TextAlignment.Left);
        Span(label.GetComponent<RectTransform>()!, 0f, captionTo - 0.01f, 4f, 0f);
        Fit(label, RowFont);
        return row;
    }

    /// <summary>"lookSensitivity" → "LookSensitivity": how the option's widgets are named.</summary>
    private static string Pascal(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    /// <summary>
    /// A switch as wide as a slider (so the arrows move between rows the same way whatever they hold): a dark track
    /// that fills green while on, with "On" or "Off" on it.
    /// </summary>
    private static void ToggleRow(Transform list, NumberOption option)
    {
        string name = Pascal(option.Name);
        RectTransform row = Row(list, name, option.Caption);
        Image track = UiFactory.Image(row.Transform, name + "Toggle", Anchor.Stretch, Vector2.Zero, Vector2.Zero, SwitchTrack, UiFactory.Rounded);
        Span(track.GetComponent<RectTransform>()!, ControlFrom, 0.84f, 10f, 3f);
        Image fill = UiFactory.Image(track.Transform, "Checkmark", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Success, UiFactory.Rounded);
        fill.GetComponent<RectTransform>()!.Fill(3f);
        fill.RaycastTarget = false;
        Label state = Widgets.Text(track.Transform, "Text", "", ButtonFont, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Text);
        state.GetComponent<RectTransform>()!.Fill();
        Toggle toggle = track.GameObject.AddComponent<Toggle>(t => t.Checkmark = fill);
        OptionToggle follower = row.GameObject.AddComponent<OptionToggle>(t =>
        {
            t.option = option;
            t.toggle = toggle;
            t.stateLabel = state;
        });
        toggle.OnValueChanged.AddListener(follower.Changed);
    }

    /// <summary>A slider over the option's range; an arrow key moves it by <paramref name="step"/>.</summary>
    private static void SliderRow(Transform list, NumberOption option, ValueFormat format, float step)
    {
        string name = Pascal(option.Name);
        RectTransform row = Row(list, name, option.Caption);
        (Slider slider, Label value) = SliderAndValue(row, name, option.Min, option.Max, step, option.Kind != OptionKind.Fraction);
        OptionSlider follower = row.GameObject.AddComponent<OptionSlider>(s =>
        {
            s.option = option;
            s.slider = slider;
            s.valueLabel = value;
            s.format = format;
        });
        slider.OnValueChanged.AddListener(follower.Changed);
    }

    /// <summary>The music or the effects volume, which the save keeps.</summary>
    private static void VolumeRow(Transform list, string name, string caption, bool music)
    {
        RectTransform row = Row(list, name, caption);
        (Slider slider, Label value) = SliderAndValue(row, name, 0f, 1f, 0.1f, wholeNumbers: false);
        StoredVolumeSlider follower = row.GameObject.AddComponent<StoredVolumeSlider>(s =>
        {
            s.slider = slider;
            s.valueLabel = value;
            s.music = music;
        });
        slider.OnValueChanged.AddListener(follower.Changed);
    }

    private static (Slider Slider, Label Value) SliderAndValue(RectTransform row, string name, float min, float max, float step, bool wholeNumbers)
    {
        Slider slider = UiFactory.Slider(row.Transform, name + "Slider", Anchor.Stretch, Vector2.Zero, Vector2.Zero, min, max, min);
        const float track = 14f;
        Span(slider.GetComponent<RectTransform>()!, ControlFrom, 0.84f, 10f, (RowHeight - 4f - track) * 0.5f);
        // The factory sizes the knob from the track it is given; a track spread across the row is given none.
        if (slider.Handle is { } knob) knob.Size = new Vector2(track * 1.6f, track * 1.6f);
        slider.WholeNumbers = wholeNumbers;
        slider.KeyStep = step / (max - min);
        Label value = Widgets.Text(row.Transform, name + "Value", "", RowFont, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Gold, TextAlignment.Right);
        Span(value.GetComponent<RectTransform>()!, 0.85f, 1f, 4f, 0f);
        return (slider, value);
    }

    /// <summary>A value between a down and an up button; the row's component does the stepping.</summary>
    private static (Button Down, Button Up, Label Value) StepperIn(RectTransform row, string name)
    {
        RectTransform area = UiFactory.Stretch(row.Transform, name + "Choice");
        Span(area, ControlFrom, 1f, 0f, 0f);
        var size = new Vector2(44f, RowHeight - 8f);
        Button down = UiFactory.Button(area.Transform, name + "DownButton", "<", Anchor.Left, Vector2.Zero, size, Palette.Secondary, ButtonFont);
        Button up = UiFactory.Button(area.Transform, name + "UpButton", ">", Anchor.Right, Vector2.Zero, size, Palette.Secondary, ButtonFont);
        Label value = Widgets.Text(area.Transform, name + "Value", "", RowFont, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Gold);
        value.GetComponent<RectTransform>()!.Fill();
        value.GetComponent<RectTransform>()!.Size = new Vector2(-2f * (size.X + 6f), 0f);
        return (down, up, value);
    }

    private static void StepRow(Transform list, NumberOption option, string unit)
    {
        string name = Pascal(option.Name);
        RectTransform row = Row(list, name, option.Caption);
        (Button down, Button up, Label value) = StepperIn(row, name);
        StepChoice choice = row.GameObject.AddComponent<StepChoice>(c =>
        {
            c.option = option;
            c.valueLabel = value;
            c.unit = unit;
        });
        down.OnClick.AddListener(choice.Down);
        up.OnClick.AddListener(choice.Up);
    }

    private static void WindowSizeRow(Transform list)
    {
        RectTransform row = Row(list, "WindowSize", "Window size");
        (Button down, Button up, Label value) = StepperIn(row, "WindowSize");
        WindowSizeChoice choice = row.GameObject.AddComponent<WindowSizeChoice>(c => c.valueLabel = value);
        down.OnClick.AddListener(choice.Down);
        up.OnClick.AddListener(choice.Up);
    }

    /// <summary>An action: what it does, a button for its keyboard-and-mouse controls, one for its pad controls, and its reset.</summary>
    private static void BindingRowFor(Transform list, InputAction action, OptionsScreen screen, RebindPrompt prompt)
    {
        const float keysTo = 0.66f, padTo = 0.84f;
        RectTransform row = Row(list, action.Name, BindingRow.Caption(action), captionTo: 0.4f);
        BindingRow binding = row.GameObject.AddComponent<BindingRow>(r =>
        {
            r.action = action;
            r.prompt = prompt;
            r.screen = screen;
        });
        Button keys = CellButton(row, action.Name + "KeysButton", 0.4f, keysTo, Palette.Secondary, binding.RebindKeys);
        Button pad = CellButton(row, action.Name + "PadButton", keysTo, padTo, Palette.Secondary, binding.RebindPad);
        CellButton(row, action.Name + "ResetButton", padTo, 1f, Palette.Neutral, binding.ResetClicked).Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text = "Reset";
        binding.keysLabel = keys.Transform.Find("Text")!.GameObject.GetComponent<Label>();
        binding.padLabel = pad.Transform.Find("Text")!.GameObject.GetComponent<Label>();
    }

    private static Button CellButton(RectTransform row, string name, float from, float to, Engine.Mathematics.Rgba colour, Action onClick)
    {
        // A space for a caption: the row fills it in, and the button's label is made with it.
        Button button = Widgets.Button(row.Transform, name, " ", Anchor.Stretch, Vector2.Zero, Vector2.Zero, colour, onClick, ButtonFont);
        Span(button.GetComponent<RectTransform>()!, from, to, 3f, 1f);
        Fit(button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!, ButtonFont);
        return button;
    }
}
