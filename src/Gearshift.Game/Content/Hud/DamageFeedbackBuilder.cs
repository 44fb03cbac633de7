using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Content.Hud;

/// <summary>The red edges of damage taken and the marks of shots from off screen, under every button of the HUD.</summary>
public static class DamageFeedbackBuilder
{
    private static readonly Rgba Blood = new(0.95f, 0.08f, 0.05f, 0f);

    // Clear over the middle of the picture, deepening towards the edges and deepest in the corners.
    private static readonly Lazy<Sprite> VignetteSprite = new(() => Sprite.FromFunction("DamageVignette", 96, 54, (x, y) =>
    {
        float u = (x + 0.5f) / 96f * 2f - 1f, v = (y + 0.5f) / 54f * 2f - 1f;
        float edge = MathF.Sqrt(u * u * 0.8f + v * v * 0.8f);
        float a = Math.Clamp((edge - 0.5f) / 0.45f, 0f, 1f);
        return new Rgba(1f, 1f, 1f, a * a * (3f - 2f * a));
    }));

    // Made once per run, like the other interface pictures, so a reload sends no new textures.
    private static readonly Lazy<Sprite[]> MarkSprites = new(() =>
        [EdgeGlow(DamageFeedback.Edge.Right), EdgeGlow(DamageFeedback.Edge.Back), EdgeGlow(DamageFeedback.Edge.Left)]);

    // A soft bar, strongest at its middle and along the screen's edge it stands on.
    private static Sprite EdgeGlow(DamageFeedback.Edge edge)
    {
        bool side = edge != DamageFeedback.Edge.Back;
        int width = side ? 16 : 64, height = side ? 64 : 16;
        return Sprite.FromFunction("HitMark" + edge, width, height, (x, y) =>
        {
            float along = side ? (y + 0.5f) / height : (x + 0.5f) / width;
            float towardsEdge = edge switch
            {
                DamageFeedback.Edge.Right => (x + 0.5f) / width,
                DamageFeedback.Edge.Left => 1f - (x + 0.5f) / width,
                _ => (y + 0.5f) / height,
            };
            float middle = 1f - MathF.Abs(along * 2f - 1f);
            return new Rgba(1f, 1f, 1f, Math.Clamp(middle * 1.6f, 0f, 1f) * towardsEdge);
        });
    }

    public static DamageFeedback Build(Transform hud)
    {
        RectTransform node = UiFactory.Node(hud, "DamageFeedback", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        Image vignette = Overlay(node.Transform, "DamageVignette", Anchor.Stretch, Vector2.Zero, Vector2.Zero, VignetteSprite.Value);

        Image right = Overlay(node.Transform, "HitMarkRight", Anchor.Right, Vector2.Zero, new Vector2(70f, 380f), MarkSprites.Value[0]);
        Image back = Overlay(node.Transform, "HitMarkBack", Anchor.Bottom, Vector2.Zero, new Vector2(520f, 70f), MarkSprites.Value[1]);
        Image left = Overlay(node.Transform, "HitMarkLeft", Anchor.Left, Vector2.Zero, new Vector2(70f, 380f), MarkSprites.Value[2]);

        return node.GameObject.AddComponent<DamageFeedback>(d =>
        {
            d.vignette = vignette;
            d.marks = [right, back, left];
        });
    }

    private static Image Overlay(Transform parent, string name, Anchor anchor, Vector2 offset, Vector2 size, Sprite sprite)
    {
        Image image = UiFactory.Image(parent, name, anchor, offset, size, Blood, sprite);
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image;
    }
}
