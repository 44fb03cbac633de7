/*
 * Builds the main menu's widgets under a canvas and wires each button to the menu's handler. Build
 * makes the screen object, puts the handler and a MainMenuLive component on it, then hangs the
 * texts and buttons from its transform. It returns the handler, so the caller can reach the menu
 * through it.
 */
using System.Numerics;
using Gearshift.Engine;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Content.FrontEnd;

/// <summary>The main menu: the game's name and the play, settings and about buttons over the city backdrop.</summary>
public static class MainMenuBuilder
{
    public static MainMenuHandler Build(Transform canvas)
    {
        GameObject screen = Widgets.Screen(canvas, "MainMenu");
        Transform root = screen.Transform;
        // Added before the buttons because they take its methods as their click callbacks.
        var handler = screen.AddComponent<MainMenuHandler>();
        screen.AddComponent<MainMenuLive>();

        Widgets.Text(root, "Title", "GEARSHIFT CITY", 76f, Anchor.TopLeft, new Vector2(70f, 70f), new Vector2(640f, 90f), Palette.Gold, TextAlignment.Left);
        Widgets.Text(root, "Tagline", "Robot. Car. Jet. Crocodile. One hero.", 26f, Anchor.TopLeft, new Vector2(74f, 160f), new Vector2(640f, 40f), Palette.DimText, TextAlignment.Left);

        Widgets.Button(root, "PlayButton", "PLAY", Anchor.BottomLeft, new Vector2(70f, -190f), new Vector2(320f, 96f), Palette.Primary, handler.PlayButtonClicked, 44f);
        // Settings and About are both 150 wide with left offsets 170 apart (70 and 240), which
        // leaves a gap of 20; widening one means moving the other.
        Widgets.Button(root, "SettingsButton", "Settings", Anchor.BottomLeft, new Vector2(70f, -80f), new Vector2(150f, 70f), Palette.Neutral, handler.SettingsClicked, 26f);
        Widgets.Button(root, "AboutButton", "About", Anchor.BottomLeft, new Vector2(240f, -80f), new Vector2(150f, 70f), Palette.Neutral, handler.AboutUsClicked, 26f);
        return handler;
    }
}
