using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Content.Menus;

/// <summary>Layout helpers shared by the front-end screens: titled dialogs, bound buttons and text blocks.</summary>
public static class Widgets
{
    /// <summary>A button named <paramref name="name"/> that calls <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, string caption, Anchor anchor, Vector2 offset, Vector2 size, Rgba color, Action onClick, float fontSize = 28f)
    {
        Button button = UiFactory.Button(parent, name, caption, anchor, offset, size, color, fontSize);
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Label Text(Transform parent, string name, string text, float fontSize, Anchor anchor, Vector2 offset, Vector2 size, Rgba? color = null, TextAlignment alignment = TextAlignment.Center) =>
        UiFactory.Label(parent, name, text, fontSize, anchor, offset, size, color ?? Palette.Text, alignment);

    /// <summary>A modal dialog, switched off, with a title at the top of its box; returns the box to fill.</summary>
    public static (GameObject Dialog, Transform Box) Dialog(Transform parent, string name, string title, Vector2 boxSize)
    {
        UiDialog dialog = UiFactory.Dialog(parent, name, boxSize, Palette.PanelBack with { A = 0.97f });
        Transform box = dialog.Transform.Find("Box")!;
        Text(box, "Title", title, 40f, Anchor.Top, new Vector2(0f, 22f), new Vector2(boxSize.X - 40f, 52f), Palette.Gold);
        dialog.GameObject.SetActive(false);
        return (dialog.GameObject, box);
    }

    /// <summary>A full-screen screen root under the canvas, switched off.</summary>
    public static GameObject Screen(Transform canvas, string name)
    {
        RectTransform root = UiFactory.Stretch(canvas, name);
        root.GameObject.AddComponent<UiScreen>();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
