using System.Numerics;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Content.Hud;

/// <summary>The training's widgets in the HUD, for the training level to wire up.</summary>
public sealed record TutorialHudParts(
    GameObject HintPanel, Label HintText, Button FlyButton, GameObject[] TouchDetails, GameObject FlyPointer, Image Curtain,
    GameObject Joystick, Image StaminaGauge, GameObject Walkthrough, Label WalkthroughText, GameObject[] PointingHands, Button NextButton,
    GameObject TakeOffButton);

/// <summary>The HUD controls the training points at, made by the HUD's builder.</summary>
public sealed record TutorialTargets(
    Joystick Joystick, Image StaminaGauge, Button HudFlyButton, Button Fire, Button Rocket, Button Weapon, Button Jump,
    GameObject Counter, GameObject Map, GameObject TakeOffButton);

/// <summary>
/// Builds the training's widgets, all switched off: the hint panel under the pause button, its own big FLY button,
/// the touch pad's hint (a drag sign and the pad's outline), an arrow over the HUD's FLY button, the walkthrough's
/// panel with its NEXT button and one arrow at each control it explains; the fades use the missions' curtain over
/// the HUD. The HUD's take-off button gets the pulse the take-off lesson switches on.
/// </summary>
public static class TutorialHudBuilder
{
    private const int ArrowWidth = 44, ArrowHeight = 52;

    /// <summary>Seconds of one beat of the take-off button's pulse, and how much it swells.</summary>
    private const float PulseTime = 0.8f, PulseSwell = 0.18f;

    public const string PulseClip = "pulse";

    private static readonly Rgba HintBack = new(0.05f, 0.07f, 0.1f, 0.82f);
    private static readonly Rgba ArrowColour = new(1f, 0.82f, 0.25f);
    private static readonly Rgba ArrowShade = new(0.05f, 0.05f, 0.06f, 0.85f);

    private static readonly Lazy<Sprite> DownArrow = new(() => Arrow("TutorialArrowDown", 0));
    private static readonly Lazy<Sprite> UpArrow = new(() => Arrow("TutorialArrowUp", 1));
    private static readonly Lazy<Sprite> RightArrow = new(() => Arrow("TutorialArrowRight", 2));
    private static readonly Lazy<Sprite> DragSign = new(MakeDragSign);

    public static TutorialHudParts Build(Transform hud, TutorialTargets targets, Image curtain)
    {
        // The hint panel: a heading and one line of hint, low between the joystick and the buttons, where it hides
        // neither the goal's marker ahead nor the gauges.
        Panel panel = UiFactory.Panel(hud, "TutorialHintPanel", Anchor.BottomLeft, new Vector2(284f, -18f), new Vector2(552f, 74f), HintBack, 14f);
        panel.BorderWidth = 2f;
        panel.BorderColor = ArrowColour.WithAlpha(0.7f);
        panel.RaycastTarget = false;
        Widgets.Text(panel.Transform, "TutorialHeading", "TRAINING", 14f, Anchor.Top, new Vector2(0f, 7f), new Vector2(300f, 18f), Palette.Gold);
        Label hint = Widgets.Text(panel.Transform, "TutorialHint", "", 21f, Anchor.Top, new Vector2(0f, 32f), new Vector2(544f, 30f), Palette.Text);
        panel.GameObject.SetActive(false);

        // Left of the HUD's own buttons, where the right thumb finds it.
        Button fly = HudBuilder.ActionButton(hud, "TutorialFlyButton", "FLY", Anchor.BottomRight, new Vector2(-440f, -200f), new Vector2(130f, 130f),
            Palette.Primary, GameActions.Fly, 30f, round: true);
        fly.GameObject.SetActive(false);

        // The touch pad's hint: where to drag, and a sign of the drag across it.
        Panel area = UiFactory.Panel(hud, "TouchPadHintArea", Anchor.TopRight, new Vector2(-8f, 232f), new Vector2(612f, 220f), new Rgba(1f, 1f, 1f, 0.06f), 24f);
        area.BorderWidth = 3f;
        area.BorderColor = ArrowColour.WithAlpha(0.6f);
        area.RaycastTarget = false;
        area.GameObject.SetActive(false);
        Image drag = UiFactory.Image(hud, "TouchPadHintSign", Anchor.TopRight, new Vector2(-234f, 302f), new Vector2(160f, 80f), Rgba.White, DragSign.Value);
        drag.RaycastTarget = false;
        drag.GameObject.SetActive(false);

        GameObject flyPointer = Pointer(targets.HudFlyButton.Transform, "FlyPointer", DownArrow.Value, Anchor.Top, new Vector2(0f, -ArrowHeight - 6f));

        // The walkthrough of the fight's controls, at the top between the gauges and the map.
        Panel walk = UiFactory.Panel(hud, "TutorialWalkthrough", Anchor.TopLeft, new Vector2(376f, 84f), new Vector2(676f, 84f), HintBack, 14f);
        walk.BorderWidth = 2f;
        walk.BorderColor = ArrowColour.WithAlpha(0.7f);
        Widgets.Text(walk.Transform, "WalkthroughHeading", "CONTROLS", 16f, Anchor.TopLeft, new Vector2(20f, 8f), new Vector2(300f, 20f), Palette.Gold, TextAlignment.Left);
        Label walkText = Widgets.Text(walk.Transform, "WalkthroughText", "", 21f, Anchor.TopLeft, new Vector2(16f, 38f), new Vector2(520f, 30f), Palette.Text, TextAlignment.Left);
        Button next = HudBuilder.ActionButton(walk.Transform, "TutorialNextButton", "NEXT", Anchor.Right, new Vector2(-14f, 0f), new Vector2(120f, 58f),
            Palette.Primary, GameActions.UiSubmit, 24f);
        GameObject[] hands =
        [
            Hand(hud, targets.Fire.Transform, "FireHand", DownArrow.Value, Anchor.Top, new Vector2(0f, -ArrowHeight - 6f)),
            Hand(hud, targets.Rocket.Transform, "RocketHand", DownArrow.Value, Anchor.Top, new Vector2(0f, -ArrowHeight - 6f)),
            Hand(hud, targets.Weapon.Transform, "WeaponHand", RightArrow.Value, Anchor.Left, new Vector2(-ArrowHeight - 6f, 0f), sideways: true),
            Hand(hud, targets.Jump.Transform, "JumpHand", DownArrow.Value, Anchor.Top, new Vector2(0f, -ArrowHeight - 6f)),
            Hand(hud, targets.Counter.Transform, "CounterHand", UpArrow.Value, Anchor.Bottom, new Vector2(0f, ArrowHeight + 6f)),
            Hand(hud, targets.Map.Transform, "MapHand", RightArrow.Value, Anchor.Left, new Vector2(-ArrowHeight - 6f, 0f), sideways: true),
        ];
        walk.GameObject.SetActive(false);

        TakeOffPulse(targets.TakeOffButton);

        return new TutorialHudParts(panel.GameObject, hint, fly, [drag.GameObject, area.GameObject], flyPointer, curtain,
            targets.Joystick.GameObject, targets.StaminaGauge, walk.GameObject, walkText, hands, next, targets.TakeOffButton);
    }

    /// <summary>
    /// An arrow at a control, drawn over every control near it: it hangs in a copy of the control's layout made at the
    /// HUD's top, so it stands where the control stands on any window shape.
    /// </summary>
    private static GameObject Hand(Transform hud, Transform control, string name, Sprite sprite, Anchor anchor, Vector2 offset, bool sideways = false)
    {
        var chain = new List<RectTransform>();
        for (Transform? t = control; t is not null && t != hud; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { } rect) chain.Add(rect);
        }
        Transform parent = hud;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            RectTransform copy = UiFactory.Node(parent, name + "Place", Anchor.Center, chain[i].Offset, chain[i].Size);
            copy.AnchorMin = chain[i].AnchorMin;
            copy.AnchorMax = chain[i].AnchorMax;
            copy.Pivot = chain[i].Pivot;
            parent = copy.Transform;
        }
        return Pointer(parent, name, sprite, anchor, offset, sideways);
    }

    /// <summary>An arrow at a control, as its child, so it follows the control and goes with it.</summary>
    private static GameObject Pointer(Transform control, string name, Sprite sprite, Anchor anchor, Vector2 offset, bool sideways = false)
    {
        Vector2 size = sideways ? new Vector2(ArrowHeight, ArrowWidth) : new Vector2(ArrowWidth, ArrowHeight);
        Image arrow = UiFactory.Image(control, name, anchor, offset, size, Rgba.White, sprite);
        arrow.RaycastTarget = false;
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    // The take-off button swells and shrinks while the lesson holds the car; the lesson switches the player on.
    private static void TakeOffPulse(GameObject button)
    {
        var clip = new AnimationClip(PulseClip, PulseTime, ClipWrap.PingPong)
            .Add(new ClipTrack("", TrackProperty.Scale, t => Vector3.One * (1f + PulseSwell * t)));
        ClipPlayer pulse = button.AddComponent<ClipPlayer>(p =>
        {
            p.PlayAutomatically = true;
            p.AddClip(clip);
        });
        pulse.Enabled = false;
    }

    /// <summary>A gold arrow with a dark rim: 0 points down, 1 up, 2 right.</summary>
    private static Sprite Arrow(string name, int direction)
    {
        bool sideways = direction == 2;
        int w = sideways ? ArrowHeight : ArrowWidth, h = sideways ? ArrowWidth : ArrowHeight;
        var sprite = new Sprite(name, w, h);
        Span<uint> px = MapPixels.Words(sprite);
        // Drawn pointing down in a frame of (across, along), then laid into the sprite's own axes.
        Vector2 At(float across, float along) => direction switch
        {
            1 => new Vector2(across, ArrowHeight - along),
            2 => new Vector2(along, across),
            _ => new Vector2(across, along),
        };
        const float Mid = ArrowWidth * 0.5f;
        foreach ((float grow, Rgba colour) in (ReadOnlySpan<(float, Rgba)>)[(3f, ArrowShade), (0f, ArrowColour)])
        {
            MapPixels.FillTriangle(px, w, At(Mid - 20f - grow, 24f - grow), At(Mid + 20f + grow, 24f - grow), At(Mid, 50f + grow * 0.5f), colour);
            Vector2 a = At(Mid - 8f - grow, 2f - grow), b = At(Mid + 8f + grow, 26f);
            MapPixels.FillRect(px, w, MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MapPixels.Pack(colour));
        }
        sprite.Changed();
        return sprite;
    }

    /// <summary>A fingertip with an arrow to each side: drag this way or that.</summary>
    private static Sprite MakeDragSign()
    {
        const int W = 160, H = 80;
        var sprite = new Sprite("TutorialDragSign", W, H);
        Span<uint> px = MapPixels.Words(sprite);
        var c = new Vector2(W * 0.5f, H * 0.5f);
        MapPixels.FillTriangle(px, W, new Vector2(4f, c.Y), new Vector2(40f, c.Y - 26f), new Vector2(40f, c.Y + 26f), ArrowShade);
        MapPixels.FillTriangle(px, W, new Vector2(W - 4f, c.Y), new Vector2(W - 40f, c.Y - 26f), new Vector2(W - 40f, c.Y + 26f), ArrowShade);
        MapPixels.FillTriangle(px, W, new Vector2(9f, c.Y), new Vector2(37f, c.Y - 21f), new Vector2(37f, c.Y + 21f), ArrowColour);
        MapPixels.FillTriangle(px, W, new Vector2(W - 9f, c.Y), new Vector2(W - 37f, c.Y - 21f), new Vector2(W - 37f, c.Y + 21f), ArrowColour);
        MapPixels.FillRect(px, W, 36f, c.Y - 5f, W - 36f, c.Y + 5f, MapPixels.Pack(ArrowColour));
        MapPixels.FillDisc(px, W, c, 26f, ArrowShade);
        MapPixels.FillDisc(px, W, c, 22f, Rgba.White.WithAlpha(0.95f));
        MapPixels.FillDisc(px, W, c, 10f, ArrowColour);
        sprite.Changed();
        return sprite;
    }
}
