using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Platform;
using Gearshift.Game.Services;

namespace Gearshift.Game.Tests.Services;

public sealed class AdsTests : IDisposable
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }

    private readonly RecordingOpener _opener = new();
    private readonly World _world;
    private readonly LocalAdsService _ads;
    private readonly UtilityStandIn _utility = new();

    public AdsTests()
    {
        _world = new World(new WorldOptions { UrlOpener = _opener });
        _ads = _world.AddSystem(new LocalAdsService(_world.Time));
        AdsUtility.Reset();
        AdsUtility.Use(_ads, _utility, new FixedScreenMetrics(1280, 720, 160f), _world.Application);
    }

    public void Dispose() => AdsUtility.Reset();

    // Scenario: the large banner for a window size, dpi and position. Expected: a third of the width, half the height, centred vertically, W/20 from the side; 0,0 for other positions; unknown dpi as 160.
    [Theory]
    [InlineData(1280, 720, 160f, 1, 790, 180, 426, 360)]
    [InlineData(1280, 720, 160f, 0, 64, 180, 426, 360)]
    [InlineData(1280, 720, 320f, 1, 395, 90, 213, 180)]
    [InlineData(1280, 720, 96f, 0, 106, 300, 711, 600)]
    [InlineData(1280, 720, 0f, 1, 790, 180, 426, 360)]
    [InlineData(1280, 720, float.NaN, 0, 64, 180, 426, 360)]
    [InlineData(1280, 720, 160f, 7, 0, 0, 426, 360)]
    [InlineData(0, 0, 160f, 1, 0, 0, 0, 0)]
    public void BigBannerRectangle(int pw, int ph, float dpi, int position, int x, int y, int w, int h) =>
        Assert.Equal(new AdRect(x, y, w, h), AdsUtility.BigBannerRect((AdsUtility.BigBannerPosition)position, pw, ph, dpi));

    // Scenario: the pause dialog asks for the large banner on the right, then a leaving button hides it. Expected: the service shows the facade's rectangle, then removes it.
    [Fact]
    public void BigBannerReachesTheService()
    {
        AdsUtility.showBigBanner(AdsUtility.BigBannerPosition.Right);
        Assert.Equal(new AdRect(790, 180, 426, 360), _ads.LargeBanner);
        AdsUtility.hideBigBanner();
        Assert.Null(_ads.LargeBanner);
    }

    // Scenario: seven interstitial requests for placement 2. Expected: every third shows placement 0 instead.
    [Fact]
    public void EveryThirdInterstitialIsPlacementZero()
    {
        for (int i = 0; i < 7; i++) AdsUtility.showAd(2);
        Assert.Equal([2, 2, 0, 2, 2, 0, 2], _ads.Requests.Where(r => r.Kind == AdKind.Interstitial).Select(r => r.Placement));
    }

    // Scenario: a rewarded video watched to the end (game running or paused) or skipped after 2 s. Expected: the completed notification once after 5 s of real time, none when skipped.
    [Theory]
    [InlineData(false, 1f, 1)]
    [InlineData(false, 0.00001f, 1)]
    [InlineData(true, 1f, 0)]
    public void RewardedVideoFlow(bool skip, float timeScale, int expectedRewards)
    {
        int rewards = 0;
        AdsUtility.OnRewardedVideoCompleted += () => rewards++;
        _world.Time.TimeScale = timeScale;

        AdsUtility.showRewardedVideo();
        Assert.True(_ads.RewardedVideoShowing);
        _world.Advance(2f);
        if (skip) _ads.SkipRewardedVideo();
        _world.Advance(2.9f);
        Assert.Equal(0, rewards);
        Assert.Equal(!skip, _ads.RewardedVideoShowing);
        _world.Advance(0.2f);
        _world.Advance(6f);

        Assert.Equal(expectedRewards, rewards);
        Assert.False(_ads.RewardedVideoShowing);
    }

    // Scenario: a watch-video button with no video available. Expected: the facade's log lines and the toast text, no video.
    [Fact]
    public void NoVideoAvailableToasts()
    {
        _ads.VideoAvailable = false;
        using var log = new LogCapture();
        AdsUtility.showRewardedVideo();
        Assert.Equal(1, log.Count("Rewarded Button Clicked... showRewardedVideo"));
        Assert.Equal(1, log.Count("Rewarded Button Clicked... NotRewardedVideoAvailable 4"));
        Assert.Equal("No Video is Availble, Please Try Later.", _utility.LastToast);
        Assert.False(_ads.RewardedVideoShowing);
    }

    // Scenario: the consent dialog initialises twice (no, then yes). Expected: initialised, the success notification once, the latest consent kept.
    [Fact]
    public void InitialiseWithConsent()
    {
        int succeeded = 0;
        AdsUtility.OnInitializationSucceeded += () => succeeded++;
        _ads.Initialize(userConsent: false);
        Assert.True(AdsUtility.IsInitialized);
        Assert.False(_ads.Consent);
        _ads.Initialize(userConsent: true);
        Assert.Equal(1, succeeded);
        Assert.True(_ads.Consent);
    }

    // Scenario: the back key on the main menu. Expected: the exit dialog with its question, then an interstitial request.
    [Fact]
    public void ExitAdAsksTheExitQuestion()
    {
        string? asked = null;
        _utility.ExitDialogRequested += q => asked = q;
        AdsUtility.showExitAd();
        Assert.Equal("Exit the game?", asked);
        Assert.Equal(AdKind.Interstitial, Assert.Single(_ads.Requests).Kind);
    }

    // Scenario: the feedback and rate buttons. Expected: a mailto address with escaped subject and body (spaces as %20), and the store page with the identifier.
    [Fact]
    public void FeedbackMailAndStorePage()
    {
        AdsUtility.sendFeedbackEmail("help@gearshift.example.com");
        AdsUtility.openRateApp();
        Assert.StartsWith("mailto:help@gearshift.example.com?subject=Issues%20With%3A%20Gearshift%20City%20Platform%3A%20", _opener.Opened[0]);
        Assert.EndsWith("&body=Please%20Type%20Your%20Feedback%20Below", _opener.Opened[0]);
        Assert.Equal(AdsUtility.StoreAddress + "/store/apps/details?id=" + AdsUtility.ApplicationIdentifier, _opener.Opened[1]);
        Assert.Equal("a%20b%2Bc%40d", AdsUtility.MyEscapeURL("a b+c@d"));
    }

    // Scenario: every facade call before start-up bound a service. Expected: nothing throws; the video counts as unavailable.
    [Fact]
    public void UnboundFacadeNeverThrows()
    {
        AdsUtility.Reset();
        AdsUtility.showAd(1);
        AdsUtility.showExitAd();
        AdsUtility.showBanner();
        AdsUtility.hideBanner();
        AdsUtility.showBigBanner(AdsUtility.BigBannerPosition.Left);
        AdsUtility.hideBigBanner();
        AdsUtility.showRewardedVideo();
        AdsUtility.openRateApp();
        Assert.False(AdsUtility.IsInitialized);
        Assert.Empty(_ads.Requests);
    }
}
