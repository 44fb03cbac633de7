/*
 * Builds a dark picture with a title and a loading text, switches it off, and hands it with the
 * gameplay scene's name to a SplashVideo on a separate object.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.State;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Scenes;

/// <summary>The scene the game starts in: the studio's title on a loading picture while the gameplay scene loads.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        Canvas canvas = UiFactory.Canvas(world, "SplashCanvas");
        Image picture = UiFactory.Image(canvas.Transform, "LoadingPicture", Anchor.Stretch, default, default, new Rgba(0.05f, 0.06f, 0.09f));
        picture.GetComponent<RectTransform>()!.Fill();
        Widgets.Text(picture.Transform, "Title", "GEARSHIFT CITY", 80f, Anchor.Center, new Vector2(0f, -30f), new Vector2(900f, 100f), Palette.Gold);
        Widgets.Text(picture.Transform, "Loading", "Loading...", 28f, Anchor.Center, new Vector2(0f, 60f), new Vector2(600f, 40f), Palette.DimText);
        // The two texts are children of the picture, so this one call hides them as well.
        picture.GameObject.SetActive(false);

        // Standing outside the canvas, this object stays active while the picture is off.
        var splash = new GameObject(world, "Splash");
        splash.AddComponent<SplashVideo>(s =>
        {
            s.sceneToLoad = SceneNames.GamePlay;
            s.dummyloading = picture.GameObject;
        });
    }
}
