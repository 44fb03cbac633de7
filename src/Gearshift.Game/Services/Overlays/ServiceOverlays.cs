using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.UI;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Services;

/// <summary>
/// Builds the overlays of the platform services on their own top-level canvas, above every game screen: the
/// stand-in rewarded video, the exit dialog, the toast, the advert placeholders ("--show-ads") and their dump
/// fields. Scene builders call <see cref="Build"/> once per scene load; the overlays find the services through the
/// world (<see cref="LocalAdsService"/>) and the facade (<see cref="AdsUtility.Utility"/>), subscribe while enabled
/// and so leave nothing behind when the scene unloads. Widget names are listed in docs/scripting.md.
/// </summary>
public static class ServiceOverlays
{
    /// <summary>Name of the overlay canvas object.</summary>
    public const string CanvasName = "ServiceOverlays";

    /// <summary>Sort order of the overlay canvas: above every game screen and dialog.</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// Builds the overlays into the scene being built (or the active one) and returns their canvas. A second call in
    /// the same scene returns the first canvas. Missing services are logged and their overlays left out.
    /// </summary>
    public static Canvas Build(World world)
    {
        if (world.FindByName(CanvasName)?.GetComponent<Canvas>() is { IsDestroyed: false } existing)
        {
            Log.Warning($"Service overlays are already built in scene '{world.Scenes.ActiveSceneName}'; keeping those.");
            return existing;
        }
        LocalAdsService? ads = world.GetSystem<LocalAdsService>();
        UtilityStandIn? utility = AdsUtility.Utility;
        if (ads is null) Log.Once("overlays:no-ads", LogLevel.Warning, "No advertising stand-in in this world: no rewarded-video overlay or advert placeholders.");
        if (utility is null) Log.Once("overlays:no-utility", LogLevel.Warning, "No utility stand-in set up: no exit dialog or toasts.");

        Canvas canvas = UiFactory.Canvas(world, CanvasName, SortOrder);
        Transform root = canvas.Transform;
        var dump = canvas.GameObject.AddComponent<OverlayDump>();

        // Drawn in this order: placeholders lowest, then the dialogs, the toast on top of everything.
        if (ads is not null) BuildPlaceholders(root, ads, canvas);
        if (utility is not null) dump.Exit = BuildExitDialog(root, utility);
        if (ads is not null) dump.Video = BuildRewardedVideo(root, ads);
        if (utility is not null) dump.Toast = BuildToast(root, utility);
        return canvas;
    }

    private static AdPlaceholders BuildPlaceholders(Transform root, LocalAdsService ads, Canvas canvas)
    {
        RectTransform holder = UiFactory.Stretch(root, "AdPlaceholders");

        RectTransform banner = PlaceholderBox(holder.Transform, "BannerPlaceholder", "Banner advert (stand-in)", 20f);
        banner.Place(Anchor.StretchBottom, Vector2.Zero, new Vector2(0f, 50f));
        RectTransform large = PlaceholderBox(holder.Transform, "LargeBannerPlaceholder", "Large banner advert (stand-in)", 22f);
        large.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(300f, 250f));

        Panel note = UiFactory.Panel(holder.Transform, "InterstitialNote", Anchor.Top, new Vector2(0f, 90f), new Vector2(560f, 64f), OverlayLook.ToastPanel, 16f);
        note.RaycastTarget = false;
        note.BorderWidth = 2f;
        note.BorderColor = OverlayLook.PlaceholderBorder;
        note.GameObject.AddComponent<UiDialog>(d => d.Modal = false);
        Label noteText = UiFactory.Label(note.Transform, "InterstitialNoteText", "", 24f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, OverlayLook.PlaceholderText);
        noteText.GetComponent<RectTransform>()!.Fill();

        banner.GameObject.SetActive(false);
        large.GameObject.SetActive(false);
        note.GameObject.SetActive(false);
        return holder.GameObject.AddComponent<AdPlaceholders>(p =>
        {
            p.Ads = ads;
            p.Screen = AdsUtility.Screen;
            p.Canvas = canvas;
            p.Banner = banner;
            p.LargeBanner = large;
            p.InterstitialNote = note.GameObject;
            p.NoteText = noteText;
        });
    }

    // A translucent labelled box that lets every click through to what lies under it.
    private static RectTransform PlaceholderBox(Transform parent, string name, string caption, float fontSize)
    {
        Panel box = UiFactory.Panel(parent, name, Anchor.TopLeft, Vector2.Zero, new Vector2(100f, 50f), OverlayLook.Placeholder);
        box.RaycastTarget = false;
        box.BorderWidth = 2f;
        box.BorderColor = OverlayLook.PlaceholderBorder;
        Label label = UiFactory.Label(box.Transform, "Text", caption, fontSize, Anchor.Stretch, Vector2.Zero, Vector2.Zero, OverlayLook.PlaceholderText);
        label.GetComponent<RectTransform>()!.Fill();
        return box.GetComponent<RectTransform>()!;
    }

    private static ExitDialog BuildExitDialog(Transform root, UtilityStandIn utility)
    {
        RectTransform holder = UiFactory.Stretch(root, "ExitDialogOverlay");
        UiDialog dialog = UiFactory.Dialog(holder.Transform, "ExitDialog", new Vector2(560f, 300f), OverlayLook.Box);
        dialog.GetComponent<Panel>()!.Color = OverlayLook.Backdrop;
        Transform box = dialog.Transform.Find("Box")!;
        Label question = UiFactory.Label(box, "ExitQuestion", UtilityStandIn.ExitQuestion, 40f, Anchor.Top, new Vector2(0f, 60f), new Vector2(500f, 60f));
        Button yes = UiFactory.Button(box, "ExitYesButton", "Yes", Anchor.Bottom, new Vector2(-120f, -40f), new Vector2(200f, 70f), OverlayLook.Confirm, 30f);
        Button no = UiFactory.Button(box, "ExitNoButton", "No", Anchor.Bottom, new Vector2(120f, -40f), new Vector2(200f, 70f), OverlayLook.Cancel, 30f);
        dialog.BackButton = no;
        // Enter on a dialog that just opened should keep the player in the game.
        dialog.FirstFocus = no;
        dialog.GameObject.SetActive(false);

        var exit = holder.GameObject.AddComponent<ExitDialog>(e =>
        {
            e.Utility = utility;
            e.Dialog = dialog.GameObject;
            e.Question = question;
        });
        yes.OnClick.AddListener(exit.YesClicked);
        no.OnClick.AddListener(exit.Close);
        return exit;
    }

    private static RewardedVideoOverlay BuildRewardedVideo(Transform root, LocalAdsService ads)
    {
        RectTransform holder = UiFactory.Stretch(root, "RewardedVideoOverlay");
        UiDialog dialog = UiFactory.Dialog(holder.Transform, "RewardedVideoDialog", new Vector2(860f, 480f), OverlayLook.Box);
        dialog.GetComponent<Panel>()!.Color = OverlayLook.VideoBackdrop;
        Transform box = dialog.Transform.Find("Box")!;
        UiFactory.Label(box, "VideoTitle", "Advert (stand-in)", 46f, Anchor.Top, new Vector2(0f, 40f), new Vector2(780f, 56f), OverlayLook.Accent);
        UiFactory.Label(box, "VideoNote", "This build plays no real adverts. Wait for your reward, or skip without it.", 22f,
            Anchor.Top, new Vector2(0f, 112f), new Vector2(780f, 30f), OverlayLook.Muted);
        Label countdown = UiFactory.Label(box, "VideoCountdown", "", 36f, Anchor.Center, new Vector2(0f, 0f), new Vector2(600f, 48f));
        Image track = UiFactory.Image(box, "VideoProgress", Anchor.Center, new Vector2(0f, 60f), new Vector2(640f, 22f), OverlayLook.Track, UiFactory.Rounded);
        track.RaycastTarget = false;
        Image fill = UiFactory.Image(track.Transform, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, OverlayLook.Accent, UiFactory.Rounded);
        fill.GetComponent<RectTransform>()!.Fill();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        Button skip = UiFactory.Button(box, "SkipVideoButton", "Skip (no reward)", Anchor.Bottom, new Vector2(0f, -40f), new Vector2(300f, 70f), OverlayLook.Cancel, 28f);
        // The video plays on through the back key, which must not reach the screen that asked for it either;
        // skipping stays a deliberate press of Skip.
        dialog.IgnoresBack = true;
        dialog.GameObject.SetActive(false);

        var overlay = holder.GameObject.AddComponent<RewardedVideoOverlay>(v =>
        {
            v.Ads = ads;
            v.Dialog = dialog.GameObject;
            v.Countdown = countdown;
            v.Progress = fill;
        });
        skip.OnClick.AddListener(overlay.SkipClicked);
        return overlay;
    }

    private static Toast BuildToast(Transform root, UtilityStandIn utility)
    {
        RectTransform holder = UiFactory.Stretch(root, "ToastOverlay");
        Panel box = UiFactory.Panel(holder.Transform, "Toast", Anchor.Bottom, new Vector2(0f, -70f), new Vector2(400f, 60f), OverlayLook.ToastPanel, 24f);
        box.RaycastTarget = false;
        Label text = UiFactory.Label(box.Transform, "ToastText", "", 26f, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        text.GetComponent<RectTransform>()!.Fill();
        box.GameObject.SetActive(false);
        return holder.GameObject.AddComponent<Toast>(t =>
        {
            t.Utility = utility;
            t.Box = box;
            t.Text = text;
        });
    }
}
