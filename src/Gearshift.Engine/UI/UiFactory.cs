using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.UI;

/// <summary>
/// Builds common interface objects in code, the way scene builders lay out screens: each call makes one named
/// object (with its children) under a parent and returns its main component.
/// </summary>
public static class UiFactory
{
    private static readonly Lazy<Sprite> RoundedSprite = new(() => Sprite.RoundedRect(64, 64, 14f));
    private static readonly Lazy<Sprite> DiscSprite = new(() => Sprite.Circle(128));
    private static readonly Lazy<Sprite> RingSprite = new(() => Sprite.Ring(128, 8f));

    /// <summary>A rounded rectangle shared by buttons and bars.</summary>
    public static Sprite Rounded => RoundedSprite.Value;

    /// <summary>A soft-edged white disc.</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A white ring.</summary>
    public static Sprite Ring => RingSprite.Value;

    /// <summary>A top-level canvas object (1280×720 reference).</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        var obj = new GameObject(world, name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An empty layout node (a group or a screen root).</summary>
    public static RectTransform Node(Transform parent, string name, Anchor anchor, Vector2 offset, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        return obj.AddComponent<RectTransform>().Place(anchor, offset, size);
    }

    /// <summary>A node covering its parent, inset by <paramref name="inset"/>.</summary>
    public static RectTransform Stretch(Transform parent, string name, float inset = 0f)
    {
        var obj = new GameObject(name, parent);
        return obj.AddComponent<RectTransform>().Fill(inset);
    }

    public static Panel Panel(Transform parent, string name, Anchor anchor, Vector2 offset, Vector2 size, Rgba color, float cornerRadius = 0f)
    {
        RectTransform rt = Node(parent, name, anchor, offset, size);
        return rt.GameObject.AddComponent<Panel>(p =>
        {
            p.Color = color;
            p.CornerRadius = cornerRadius;
        });
    }

    public static Image Image(Transform parent, string name, Anchor anchor, Vector2 offset, Vector2 size, Rgba color, Sprite? sprite = null)
    {
        RectTransform rt = Node(parent, name, anchor, offset, size);
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
        });
    }

    public static Label Label(Transform parent, string name, string text, float fontSize, Anchor anchor, Vector2 offset, Vector2 size,
        Rgba? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        RectTransform rt = Node(parent, name, anchor, offset, size);
        return rt.GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? Rgba.White;
            l.Alignment = alignment;
        });
    }

    /// <summary>A rounded button with a centred caption in a child named "Text".</summary>
    public static Button Button(Transform parent, string name, string caption, Anchor anchor, Vector2 offset, Vector2 size, Rgba color, float fontSize = 28f)
    {
        Image background = Image(parent, name, anchor, offset, size, color, Rounded);
        var button = background.GameObject.AddComponent<Button>();
        if (caption.Length > 0)
        {
            Label label = Label(background.Transform, "Text", caption, fontSize, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
            label.GetComponent<RectTransform>()!.Fill();
        }
        return button;
    }

    /// <summary>A horizontal slider: a track, a fill (child "Fill") and a round handle (child "Handle").</summary>
    public static Slider Slider(Transform parent, string name, Anchor anchor, Vector2 offset, Vector2 size, float min, float max, float value,
        Rgba? fillColor = null)
    {
        Image track = Image(parent, name, anchor, offset, size, new Rgba(0.15f, 0.17f, 0.22f, 0.9f), Rounded);
        Image fill = Image(track.Transform, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, fillColor ?? new Rgba(0.25f, 0.7f, 1f), Rounded);
        fill.GetComponent<RectTransform>()!.Fill();
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        float knob = size.Y * 1.6f;
        Image handle = Image(track.Transform, "Handle", Anchor.Left, Vector2.Zero, new Vector2(knob, knob), Rgba.White, Disc);
        handle.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        handle.RaycastTarget = false;
        return track.GameObject.AddComponent<Slider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.Fill = fill;
            s.Handle = handle.GetComponent<RectTransform>();
            s.SetValueWithoutNotify(value);
        });
    }

    /// <summary>A check box with a caption to its right; the checkmark is the child "Checkmark".</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Anchor anchor, Vector2 offset, float boxSize, bool isOn)
    {
        Image box = Image(parent, name, anchor, offset, new Vector2(boxSize, boxSize), new Rgba(0.9f, 0.9f, 0.9f), Rounded);
        Image mark = Image(box.Transform, "Checkmark", Anchor.Center, Vector2.Zero, new Vector2(boxSize * 0.6f, boxSize * 0.6f), new Rgba(0.1f, 0.6f, 0.2f), Rounded);
        mark.RaycastTarget = false;
        if (caption.Length > 0)
        {
            Label(box.Transform, "Text", caption, boxSize * 0.7f, Anchor.Left, new Vector2(boxSize * 1.3f, 0f), new Vector2(boxSize * 8f, boxSize), alignment: TextAlignment.Left)
                .GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        }
        return box.GameObject.AddComponent<Toggle>(t =>
        {
            t.Checkmark = mark;
            t.SetIsOnWithoutNotify(isOn);
        });
    }

    /// <summary>The on-screen joystick: a ring and a knob (child "Knob").</summary>
    public static Joystick Joystick(Transform parent, string name, Anchor anchor, Vector2 offset, float diameter)
    {
        Image ring = Image(parent, name, anchor, offset, new Vector2(diameter, diameter), new Rgba(1f, 1f, 1f, 0.55f), Ring);
        Image knob = Image(ring.Transform, "Knob", Anchor.Center, Vector2.Zero, new Vector2(diameter * 0.42f, diameter * 0.42f), new Rgba(1f, 1f, 1f, 0.8f), Disc);
        knob.RaycastTarget = false;
        return ring.GameObject.AddComponent<Joystick>(j => j.Handle = knob.GetComponent<RectTransform>());
    }

    /// <summary>An invisible area that turns drags into the look axes.</summary>
    public static TouchPad TouchPad(Transform parent, string name, Anchor anchor, Vector2 offset, Vector2 size)
    {
        Image area = Image(parent, name, anchor, offset, size, Rgba.Clear);
        return area.GameObject.AddComponent<TouchPad>();
    }

    /// <summary>A modal dialog: a dimmed backdrop over the whole canvas and a centred box (child "Box") to put content in.</summary>
    public static UiDialog Dialog(Transform parent, string name, Vector2 boxSize, Rgba? boxColor = null)
    {
        RectTransform root = Stretch(parent, name);
        root.GameObject.AddComponent<Panel>(p => p.Color = new Rgba(0f, 0f, 0f, 0.55f));
        Panel(root.Transform, "Box", Anchor.Center, Vector2.Zero, boxSize, boxColor ?? new Rgba(0.12f, 0.14f, 0.2f, 0.97f), 18f);
        return root.GameObject.AddComponent<UiDialog>();
    }
}
