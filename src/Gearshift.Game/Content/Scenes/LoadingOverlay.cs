/*
 * Puts a stretched black image on a canvas of its own and gives it to a LoadingHandler on the
 * image's own object, along with the fade step.
 */
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.State;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Scenes;

/// <summary>A black picture over everything that fades out once the scene is up.</summary>
public static class LoadingOverlay
{
    public static GameObject Build(World world)
    {
        // The sort order of 100 draws it over canvases with a lower order.
        Canvas canvas = UiFactory.Canvas(world, "LoadingCanvas", sortOrder: 100);
        Image layer = UiFactory.Image(canvas.Transform, "LoadingLayer", Anchor.Stretch, default, default, Rgba.Black);
        layer.GetComponent<RectTransform>()!.Fill();
        layer.GameObject.AddComponent<LoadingHandler>(l =>
        {
            l.LoadingLayer = layer;
            l.alphaDecreaseAmount = 0.1f;
        });
        return canvas.GameObject;
    }
}
