using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Menus;

/// <summary>The main menu: the game's name, the play, settings and about buttons over the city backdrop, and the notice of a crash.</summary>
public static class MainMenuBuilder
{
    public static MainMenuHandler Build(Transform canvas)
    {
        GameObject screen = Widgets.Screen(canvas, "MainMenu");
        Transform root = screen.Transform;
        var handler = screen.AddComponent<MainMenuHandler>();
        screen.AddComponent<MainMenuLive>();

        // A dark band keeps the title readable over the bright street behind it.
        Panel band = UiFactory.Panel(root, "TitleBand", Anchor.TopLeft, new Vector2(40f, 50f), new Vector2(680f, 170f), Palette.PanelBack, 18f);
        band.RaycastTarget = false;
        Widgets.Text(band.Transform, "Title", "GEARSHIFT CITY", 76f, Anchor.TopLeft, new Vector2(30f, 20f), new Vector2(640f, 90f), Palette.Gold, TextAlignment.Left);
        Widgets.Text(band.Transform, "Tagline", "Robot. Car. Jet. Crocodile. One hero.", 26f, Anchor.TopLeft, new Vector2(34f, 110f), new Vector2(640f, 40f), Palette.DimText, TextAlignment.Left);

        // Top right, clear of the title: the notice that the last run crashed, and where its report is.
        Panel notice = UiFactory.Panel(root, "CrashNotice", Anchor.TopRight, new Vector2(-40f, 50f), new Vector2(480f, 130f), Palette.PanelBack, 18f);
        notice.RaycastTarget = false;
        Label noticeText = Widgets.Text(notice.Transform, "CrashNoticeText", "", 20f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Text);
        noticeText.GetComponent<RectTransform>()!.Fill(16f);
        notice.GameObject.SetActive(false);
        screen.AddComponent<LastRunNoticeView>(v =>
        {
            v.panel = notice.GameObject;
            v.text = noticeText;
        });

        screen.GetComponent<UiScreen>()!.FirstFocus = Widgets.Button(root, "PlayButton", "PLAY", Anchor.BottomLeft, new Vector2(70f, -190f), new Vector2(320f, 96f), Palette.Primary, handler.PlayButtonClicked, 44f);
        Widgets.Button(root, "SettingsButton", "Settings", Anchor.BottomLeft, new Vector2(70f, -80f), new Vector2(150f, 70f), Palette.Neutral, handler.SettingsClicked, 26f);
        Widgets.Button(root, "AboutButton", "About", Anchor.BottomLeft, new Vector2(240f, -80f), new Vector2(150f, 70f), Palette.Neutral, handler.AboutUsClicked, 26f);
        return handler;
    }
}
