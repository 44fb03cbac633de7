using System.Globalization;
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Services;

/// <summary>
/// Placeholders for the stand-in's banner, large banner and interstitials, drawn only when the service's
/// <see cref="LocalAdsService.DrawPlaceholders"/> is set (the "--show-ads" option); otherwise the service only logs
/// the requests and nothing is drawn. The banners are labelled translucent boxes that catch no clicks: the banner a
/// strip along the bottom (or top) edge, the large banner at the rectangle the facade computed, converted from
/// density units to window pixels with the screen's dpi and then to the canvas's reference pixels. An interstitial
/// shows as a note for <see cref="NoteSeconds"/> of unscaled time that blocks nothing.
/// </summary>
public sealed class AdPlaceholders : Component
{
    // ----- Settings (set by the builder) -----

    /// <summary>The service whose banners and interstitials are drawn.</summary>
    public LocalAdsService? Ads;

    /// <summary>The window's size and dpi as the facade measured it (the large banner's rectangle comes from it).</summary>
    public IScreenMetrics? Screen;

    /// <summary>The overlay canvas: its scale turns window pixels into reference pixels.</summary>
    public Canvas? Canvas;

    /// <summary>The banner strip (stretched along an edge).</summary>
    public RectTransform? Banner;

    /// <summary>The large banner's box (placed from the top-left).</summary>
    public RectTransform? LargeBanner;

    /// <summary>The interstitial note, switched on for <see cref="NoteSeconds"/> after each interstitial.</summary>
    public GameObject? InterstitialNote;

    /// <summary>The note's text.</summary>
    public Label? NoteText;

    /// <summary>Banner along the top edge instead of the bottom one.</summary>
    public bool BannerAtTop;

    /// <summary>Height of the banner strip, in density units.</summary>
    public float BannerHeightDp = 50f;

    /// <summary>How long the interstitial note stays, in seconds of unscaled time.</summary>
    public float NoteSeconds = 2f;

    // ----- Runtime state -----

    private static readonly string[] NoteTexts = MakeNoteTexts();
    private double _noteHideAt;
    private bool _subscribed;

    /// <summary>True while the interstitial note shows.</summary>
    public bool NoteShowing => IsActiveAndEnabled && InterstitialNote is { ActiveSelf: true };

    protected override void OnEnable()
    {
        if (Ads is not null && !_subscribed)
        {
            Ads.Recorded += OnRecorded;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        InterstitialNote?.SetActive(false);
        if (Ads is null || !_subscribed) return;
        Ads.Recorded -= OnRecorded;
        _subscribed = false;
    }

    /// <summary>
    /// Once a frame, after Update: shows, places or hides the banners from the service's state (so a scene loaded
    /// while a banner is up draws it too) and ends the interstitial note.
    /// </summary>
    protected override void LateUpdate()
    {
        bool draw = Ads is { DrawPlaceholders: true };
        float density = Density(Screen?.Dpi ?? 160f);
        float canvasScale = MathF.Max(1e-3f, Canvas?.Scale ?? 1f);

        if (Banner is not null)
        {
            bool on = draw && Ads!.BannerVisible;
            SetActive(Banner.GameObject, on);
            if (on) Banner.Place(BannerAtTop ? Anchor.StretchTop : Anchor.StretchBottom, Vector2.Zero, new Vector2(0f, BannerHeightDp * density / canvasScale));
        }

        if (LargeBanner is not null)
        {
            AdRect? rect = draw ? Ads!.LargeBanner : null;
            SetActive(LargeBanner.GameObject, rect is not null);
            if (rect is AdRect r)
            {
                float k = density / canvasScale;
                LargeBanner.Place(Anchor.TopLeft, new Vector2(r.X * k, r.Y * k), new Vector2(r.Width * k, r.Height * k));
            }
        }

        if (InterstitialNote is { ActiveSelf: true } note && (!draw || Time.UnscaledTimeExact >= _noteHideAt)) note.SetActive(false);
    }

    private void OnRecorded(AdRequest request)
    {
        if (request.Kind != AdKind.Interstitial || Ads is not { DrawPlaceholders: true } || InterstitialNote is null) return;
        if (NoteText is not null) NoteText.Text = NoteTexts[Math.Clamp(request.Placement, 0, NoteTexts.Length - 1)];
        _noteHideAt = Time.UnscaledTimeExact + NoteSeconds;
        InterstitialNote.SetActive(true);
    }

    /// <summary>Window pixels per density unit at <paramref name="dpi"/>; an unknown dpi counts as 160, as the facade does.</summary>
    public static float Density(float dpi) => dpi > 0f && !float.IsInfinity(dpi) ? dpi / 160f : 1f;

    private static void SetActive(GameObject obj, bool on)
    {
        if (obj.ActiveSelf != on) obj.SetActive(on);
    }

    private static string[] MakeNoteTexts()
    {
        // Interstitial placements are 0 to 3.
        var texts = new string[4];
        for (int i = 0; i < texts.Length; i++) texts[i] = "Interstitial advert " + i.ToString(CultureInfo.InvariantCulture) + " (stand-in)";
        return texts;
    }
}
