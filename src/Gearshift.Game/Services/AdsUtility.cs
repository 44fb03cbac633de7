using System.Net;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Platform;

namespace Gearshift.Game.Services;

/// <summary>
/// The static class through which every screen asks for adverts, over an <see cref="IAdsService"/> and the
/// native utility class (<see cref="fullClassName"/>). Bound once at start-up with <see cref="Use"/>; unbound,
/// requests are logged and dropped (a rewarded video then counts as unavailable). Main thread only.
/// </summary>
public static class AdsUtility
{
    /// <summary>Where the large banner sits: beside the dialog on the left or on the right.</summary>
    public enum BigBannerPosition
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>The native utility class whose static methods are called by name.</summary>
    public const string fullClassName = "com.hwm.velorahwmutils.Utills";

    /// <summary>Rewarded placement of every watch-video button.</summary>
    public const int RewardedPlacement = 4;

    /// <summary>Toast shown when no rewarded video is available (spelled as the players know it).</summary>
    public const string NoVideoToast = "No Video is Availble, Please Try Later.";

    // Settings (sensible placeholders; the desktop build may set its own)
    /// <summary>Identifier of the game on its store page.</summary>
    public static string ApplicationIdentifier = "city.gearshift.game";

    /// <summary>Scheme and host of the store; the page is this + "/store/apps/details?id=" + identifier.</summary>
    public static string StoreAddress = "https://store.gearshift.example.com";

    /// <summary>Product name in the feedback mail's subject.</summary>
    public static string ProductName = "Gearshift City";

    // Runtime state
    /// <summary>Interstitial requests counted towards the every-third exit placement.</summary>
    public static int ad_Counter;

    private static IAdsService? _service;
    private static UtilityStandIn? _utility;
    private static IScreenMetrics? _screen;
    private static ApplicationService? _application;

    /// <summary>The advertising service, or null before start-up.</summary>
    public static IAdsService? Service => _service;

    /// <summary>The native utility class stand-in, or null before start-up.</summary>
    public static UtilityStandIn? Utility => _utility;

    /// <summary>The window as adverts measure it (fixed 1280 × 720 at 96 dpi before start-up); the placeholders are sized by it.</summary>
    public static IScreenMetrics Screen => _screen ?? DefaultScreen;

    /// <summary>True when the advertising service reports that it is initialised.</summary>
    public static bool IsInitialized => _service?.IsInitialized ?? false;

    /// <summary>Forwarded from the service: initialisation succeeded (subscribe while enabled, unsubscribe when disabled).</summary>
    public static event Action? OnInitializationSucceeded;

    /// <summary>Forwarded from the service: a rewarded video was watched to its end (subscribe while enabled).</summary>
    public static event Action? OnRewardedVideoCompleted;

    /// <summary>Binds the facade at start-up; <paramref name="application"/> opens the store page and the feedback mail.</summary>
    public static void Use(IAdsService? service, UtilityStandIn? utility, IScreenMetrics? screen, ApplicationService? application)
    {
        if (_service is not null)
        {
            _service.InitializationSucceeded -= ForwardInitialized;
            _service.RewardedVideoCompleted -= ForwardCompleted;
        }
        _service = service;
        _utility = utility;
        _screen = screen;
        _application = application;
        ad_Counter = 0;
        if (_service is not null)
        {
            _service.InitializationSucceeded += ForwardInitialized;
            _service.RewardedVideoCompleted += ForwardCompleted;
        }
    }

    /// <summary>Unbinds everything and clears the subscribers (tests, and a host that ends its world).</summary>
    public static void Reset()
    {
        Use(null, null, null, null);
        OnInitializationSucceeded = null;
        OnRewardedVideoCompleted = null;
    }

    private static void ForwardInitialized() => OnInitializationSucceeded?.Invoke();

    private static void ForwardCompleted() => OnRewardedVideoCompleted?.Invoke();

    /// <summary>Counts an interstitial request: every third shows placement 0 instead of <paramref name="index"/>.</summary>
    public static void showAd(int index)
    {
        ad_Counter++;
        if (ad_Counter == 3)
        {
            ad_Counter = 0;
            Bound()?.ShowInterstitial(0);
        }
        else
        {
            Bound()?.ShowInterstitial(index);
        }
    }

    /// <summary>The back key on the main menu: the exit dialog, then an interstitial request.</summary>
    public static void showExitAd()
    {
        CallUtility("showExitDialog", null);
        showAd(0);
    }

    public static void showBanner() => Bound()?.ShowBanner(0);

    public static void hideBanner() => Bound()?.HideBanner();

    public static void hideBigBanner() => Bound()?.HideLargeBanner();

    /// <summary>Shows the large banner at the rectangle <see cref="BigBannerRect"/> computes from the window now.</summary>
    public static void showBigBanner(BigBannerPosition position)
    {
        IScreenMetrics screen = _screen ?? DefaultScreen;
        AdRect r = BigBannerRect(position, screen.Width, screen.Height, screen.Dpi);
        Bound()?.ShowLargeBanner(r.Width, r.Height, r.X, r.Y);
    }

    /// <summary>
    /// The large banner's rectangle, in density units, for a window of <paramref name="pixelWidth"/> ×
    /// <paramref name="pixelHeight"/> at <paramref name="dpi"/>: a third of the width, half the height, centred
    /// vertically, a twentieth of the width from the chosen side; (0, 0) for an unknown position. An unknown
    /// dpi (0, negative, not a number) counts as 160, one pixel per density unit.
    /// </summary>
    public static AdRect BigBannerRect(BigBannerPosition position, int pixelWidth, int pixelHeight, float dpi)
    {
        if (!(dpi > 0f) || float.IsInfinity(dpi))
        {
            Log.Once("ads:dpi", LogLevel.Warning, $"Screen dpi {dpi} is unknown; sizing adverts at 160 dpi.");
            dpi = 160f;
        }
        float density = dpi / 160f;
        int width = ToInt(Math.Max(0, pixelWidth) / density);
        int height = ToInt(Math.Max(0, pixelHeight) / density);
        int w = width / 3;
        int h = ToInt(height * 0.5f);
        int x, y;
        switch (position)
        {
            case BigBannerPosition.Left:
                x = width / 20;
                y = height / 2 - h / 2;
                break;
            case BigBannerPosition.Right:
                x = width - width / 20 - w;
                y = height / 2 - h / 2;
                break;
            default:
                x = 0;
                y = 0;
                break;
        }
        return new AdRect(x, y, w, h);
    }

    /// <summary>
    /// A watch-video button: shows rewarded placement 4 when available (and loads the next), else loads it and
    /// toasts <see cref="NoVideoToast"/>. The reward comes only with <see cref="OnRewardedVideoCompleted"/>.
    /// </summary>
    public static void showRewardedVideo()
    {
        log("Rewarded Button Clicked... showRewardedVideo");
        IAdsService? service = Bound();
        if (service is not null && service.IsRewardedVideoAvailable(RewardedPlacement))
        {
            service.ShowRewardedVideo(RewardedPlacement);
            service.LoadRewardedVideo(RewardedPlacement);
            log("Rewarded Button Clicked... IsRewardedVideoAvailable 4");
        }
        else
        {
            service?.LoadRewardedVideo(RewardedPlacement);
            log("Rewarded Button Clicked... NotRewardedVideoAvailable 4");
            CallUtility("showToast", NoVideoToast);
        }
    }

    /// <summary>Opens the game's store page.</summary>
    public static void openRateApp() =>
        Open(StoreAddress.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(ApplicationIdentifier));

    /// <summary>Opens a feedback mail to <paramref name="supportEmail"/> with the product and platform in the subject.</summary>
    public static void sendFeedbackEmail(string supportEmail)
    {
        string subject = MyEscapeURL("Issues With: " + ProductName + " Platform: " + PlatformName());
        string body = MyEscapeURL("Please Type Your Feedback Below");
        Open("mailto:" + supportEmail + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>URL form-escaping, then each "+" (an escaped space) as "%20", which mail programs read.</summary>
    public static string MyEscapeURL(string url) => (WebUtility.UrlEncode(url ?? "") ?? "").Replace("+", "%20");

    /// <summary>Writes <paramref name="msg"/> to the debug log.</summary>
    public static void log(string msg) => Log.Info(msg);

    private static readonly IScreenMetrics DefaultScreen = new FixedScreenMetrics();

    private static IAdsService? Bound()
    {
        if (_service is null) Log.Once("ads:unbound", LogLevel.Warning, "No advertising service is set up; advert requests are ignored.");
        return _service;
    }

    private static void CallUtility(string method, string? argument)
    {
        if (_utility is null)
        {
            Log.Once("ads:no-utility", LogLevel.Warning, $"No {fullClassName} stand-in is set up; '{method}' ignored.");
            return;
        }
        _utility.CallStatic(method, argument);
    }

    private static void Open(string address)
    {
        if (_application is null)
        {
            Log.Info($"Open address (no application set up): {address}");
            return;
        }
        _application.OpenUrl(address);
    }

    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    private static int ToInt(float value) => value >= int.MaxValue ? int.MaxValue : (int)value;
}
