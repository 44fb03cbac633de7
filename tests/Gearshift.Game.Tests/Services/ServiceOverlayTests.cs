using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Input;
using Gearshift.Engine.UI;
using Gearshift.Game.Frontend;
using Gearshift.Game.Services;

namespace Gearshift.Game.Tests.Services;

public sealed class ServiceOverlayTests
{
    // Scenario: a watch-video button, then the video runs out (game running or paused) or is skipped after 2 s. Expected: the modal overlay counts 5, 3 down over the game screen; one reward after 5 s, none when skipped; then it closes.
    [Theory]
    [InlineData(false, 1f, 1)]
    [InlineData(false, 0.00001f, 1)]
    [InlineData(true, 0.00001f, 0)]
    public void RewardedVideoOverlay(bool skip, float timeScale, int expectedRewards)
    {
        int rewards = 0;
        using var h = new OverlayHarness(content: OverlayHarness.GameScreenWithButton(() => { }));
        AdsUtility.OnRewardedVideoCompleted += () => rewards++;
        h.World.Time.TimeScale = timeScale;

        AdsUtility.showRewardedVideo();
        h.World.Frames(1);
        Assert.True(h.DialogOpen("RewardedVideoDialog"));
        Assert.Equal(true, h.Dump("rewardedVideoShowing"));
        Assert.Equal("Your reward in 5", h.Find<Label>("VideoCountdown").Text);
        Assert.False(h.IsUsable("UnderButton"));

        h.World.Advance(2f);
        Assert.Equal("Your reward in 3", h.Find<Label>("VideoCountdown").Text);
        Assert.InRange(h.Object("VideoProgress").Transform.Find("Fill")!.GameObject.GetComponent<Image>()!.FillAmount, 0.38f, 0.44f);
        if (skip) h.Click("SkipVideoButton");
        h.World.Advance(2.9f);
        Assert.Equal(0, rewards);
        Assert.Equal(!skip, h.DialogOpen("RewardedVideoDialog"));

        h.World.Advance(0.2f);
        h.World.Advance(6f);
        Assert.Equal(expectedRewards, rewards);
        Assert.False(h.DialogOpen("RewardedVideoDialog"));
        Assert.Equal(false, h.Dump("rewardedVideoShowing"));
        Assert.True(h.IsUsable("UnderButton"));
    }

    // Scenario: the exit dialog is asked for twice, then Yes or No is clicked. Expected: one modal "Exit the game?" over the game screen; Yes asks the host to quit, No closes it without quitting.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ExitDialogYesAndNo(bool yes)
    {
        using var h = new OverlayHarness(content: OverlayHarness.GameScreenWithButton(() => { }));
        h.Utility.CallStatic("showExitDialog");
        h.Utility.CallStatic("showExitDialog");
        h.World.Frames(1);
        Assert.Single(h.Ui.ActiveDialogs, d => d.Name == "ExitDialog");
        Assert.Equal("Exit the game?", h.Find<Label>("ExitQuestion").Text);
        Assert.Equal(true, h.Dump("exitDialogOpen"));
        Assert.False(h.IsUsable("UnderButton"));

        h.Click(yes ? "ExitYesButton" : "ExitNoButton");
        h.World.Frames(1);

        Assert.Equal(yes, h.World.Application.QuitRequested);
        Assert.Equal(yes, h.DialogOpen("ExitDialog"));
        Assert.Equal(yes, h.Dump("exitDialogOpen"));
    }

    // Scenario: on the main menu, Escape held 1.5 s, let go, held 1.5 s again, let go, pressed a third time (overlays updated before or after the menu). Expected: open all through the first hold, closed all through the second (no reopening), open again on the third; two exit requests.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOpensThenClosesWithoutFlicker(bool overlaysFirst)
    {
        using var h = new OverlayHarness(overlaysFirst: overlaysFirst,
            content: w => new GameObject(w, "MainMenu").AddComponent<MainMenuHandler>());
        InputService input = InputService.Of(h.World);
        var exit = h.World.FindAll<ExitDialog>().Single();
        List<bool> Hold(bool down, int frames)
        {
            input.SetKey(Key.Escape, down, InputDevice.Keyboard);
            var seen = new List<bool>();
            for (int i = 0; i < frames; i++)
            {
                h.World.Frames(1);
                seen.Add(exit.IsOpen);
            }
            return seen;
        }

        Assert.All(Hold(true, 90), Assert.True);
        Assert.All(Hold(false, 10), Assert.True);
        Assert.All(Hold(true, 90), Assert.False);
        Assert.All(Hold(false, 10), Assert.False);
        Assert.All(Hold(true, 3), Assert.True);
        Assert.Equal(2, h.Utility.ExitDialogRequests);
    }

    // Scenario: no video is available (toast at once), a second toast 1 s later, all while the game is paused. Expected: the second replaces the first at the bottom of the screen and goes 2 s after it came.
    [Fact]
    public void ToastShowsTwoSecondsAndIsReplaced()
    {
        using var h = new OverlayHarness();
        h.World.Time.TimeScale = 0.00001f;
        h.Ads.VideoAvailable = false;
        AdsUtility.showRewardedVideo();
        h.World.Frames(1);
        Assert.Equal(AdsUtility.NoVideoToast, h.Dump("toast"));
        UiRect rect = h.Find<RectTransform>("Toast").ScreenRect;
        Assert.InRange(rect.Y + rect.Height, 600f, 720f);
        Assert.True(rect.Width > h.Find<Label>("ToastText").MeasuredSize.X);

        h.World.Advance(1f);
        h.Utility.CallStatic("showToast", "Second");
        h.World.Frames(1);
        Assert.Equal("Second", h.Dump("toast"));
        h.World.Advance(1.8f);
        Assert.Equal("Second", h.Dump("toast"));
        h.World.Advance(0.3f);
        Assert.Equal("", h.Dump("toast"));
        Assert.False(h.Object("Toast").ActiveInHierarchy);
    }

    // Scenario: banner, large banner on the right and an interstitial asked for, with or without --show-ads, at several window sizes and dpi. Expected: with it, a bottom strip 50 dp high and the large banner at the facade's rectangle in window pixels, a 2 s note; without, nothing drawn; clicks always reach the game button under the boxes.
    [Theory]
    [InlineData(false, 1280, 720, 160f)]
    [InlineData(true, 1280, 720, 160f)]
    [InlineData(true, 2560, 1440, 320f)]
    [InlineData(true, 1920, 1080, 96f)]
    public void AdPlaceholdersOnlyWithShowAds(bool showAds, int width, int height, float dpi)
    {
        int clicks = 0;
        using var h = new OverlayHarness(showAds, new FixedScreenMetrics(width, height, dpi), OverlayHarness.GameScreenWithButton(() => clicks++));
        AdsUtility.showBanner();
        AdsUtility.showBigBanner(AdsUtility.BigBannerPosition.Right);
        AdsUtility.showAd(1);
        h.World.Frames(1);

        Assert.Equal(showAds, h.Object("BannerPlaceholder").ActiveInHierarchy);
        Assert.Equal(showAds, h.Object("LargeBannerPlaceholder").ActiveInHierarchy);
        Assert.Equal(showAds, h.DialogOpen("InterstitialNote"));
        float d = dpi / 160f;
        if (showAds)
        {
            AdRect r = h.Ads.LargeBanner!.Value;
            UiRect large = h.Find<RectTransform>("LargeBannerPlaceholder").ScreenRect;
            Assert.Equal(new Vector4(r.X * d, r.Y * d, r.Width * d, r.Height * d), new Vector4(large.X, large.Y, large.Width, large.Height), new ApproxVector(0.5f));
            UiRect banner = h.Find<RectTransform>("BannerPlaceholder").ScreenRect;
            Assert.Equal(new Vector4(0f, height - 50f * d, width, 50f * d), new Vector4(banner.X, banner.Y, banner.Width, banner.Height), new ApproxVector(0.5f));

            Vector2 centre = large.Center;
            h.Ui.FeedPointer(0, centre, down: true, hovers: true);
            h.World.Frames(1);
            h.Ui.FeedPointer(0, centre, down: false, hovers: true);
            h.World.Frames(1);
            Assert.Equal(1, clicks);
        }
        h.World.Advance(2.1f);
        Assert.False(h.DialogOpen("InterstitialNote"));
        Assert.True(h.IsUsable("UnderButton"));
    }

    // Scenario: the scene with overlays reloads five times (every navigation does), then a scene without them loads. Expected: each service event holds exactly one overlay handler while the scene is up and none after; toasts and videos still work after the reloads without errors.
    [Fact]
    public void ReloadsLeaveNoSubscribers()
    {
        using var h = new OverlayHarness();
        using var log = new LogCapture();
        for (int i = 0; i < 5; i++)
        {
            h.World.Scenes.LoadScene("Menu");
            h.World.Frames(1);
        }
        (object Source, string Event)[] events =
        [
            (h.Ads, nameof(LocalAdsService.RewardedVideoStarted)),
            (h.Ads, nameof(LocalAdsService.RewardedVideoClosed)),
            (h.Ads, nameof(LocalAdsService.Recorded)),
            (h.Utility, nameof(UtilityStandIn.ExitDialogRequested)),
            (h.Utility, nameof(UtilityStandIn.ToastRequested)),
        ];
        Assert.All(events, e => Assert.Equal(1, OverlayHarness.Subscribers(e.Source, e.Event)));

        h.Utility.CallStatic("showToast", "After reloads");
        AdsUtility.showRewardedVideo();
        h.World.Frames(1);
        Assert.Equal("After reloads", h.Dump("toast"));
        Assert.Single(h.Ui.ActiveDialogs, d => d.Name == "RewardedVideoDialog");
        Assert.Equal(0, log.Count("failed"));

        h.World.Scenes.LoadNow("Empty");
        Assert.All(events, e => Assert.Equal(0, OverlayHarness.Subscribers(e.Source, e.Event)));
        Assert.True(h.Ui.Navigation.BackReachesScreens);
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Abs(a - b) is var d && d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance && d.W <= tolerance;

        public int GetHashCode(Vector4 v) => 0;
    }
}
