/*
 * Runs a shop over four robots, drawn from `currentRobot` and the store. Enabling it returns to
 * robot 0, redraws, and on the first visit starts a guided purchase. Browsing and `Refresh` hide
 * all sprites, show the current robot's details, then set the buttons and arrows. A purchase
 * passes from `BuyClicked` through `YesClicked` to `OkButtonClicked`, which also ends the guide.
 * `SelectClicked` hands the choice to the gameplay scene through static fields, and video rewards
 * arrive by a static event heard only while the screen is enabled.
 */
using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.UI;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>
/// The robot shop: browse the four robots, see their stats and prices, buy with coins, earn coins by video,
/// and start the chosen level with the robot on show. The first visit ever runs a free guided purchase.
/// </summary>
public sealed class RobotSelectionHandler : Component, IDumpSource
{
    /// <summary>
    /// Limits browsing only; the data arrays have their own lengths, so code that indexes them
    /// checks each one.
    /// </summary>
    public const int RobotCount = 4;
    private const float ButtonRestScale = 0.8f;

    /// <summary>Callback type of <see cref="OnBackPressed"/>.</summary>
    public delegate void BackPressed();

#pragma warning disable CS0067 // raised once the component's behaviour is filled in
    /// <summary>Declared for screens that want to hear the back button; nothing raises it, nothing listens.</summary>
    public static event BackPressed? OnBackPressed;
#pragma warning restore CS0067

    // ----- Settings: scene references and robot data -----

    public Image? stamina, health, energy, power;
    public Label? cost;
    public float[] staminaDetails = [], healthDetails = [], energyDetails = [], powerDetails = [];
    public int[] costDetails = [];
    public Label? totalCoinsText;
    public GameObject? selectButton, buyButton, rightArrow, leftArrow, backButton, yesButton, noButton, okButton, watchVideoButton;
    public GameObject[] robotSprites = [];
    public GameObject? confirmationDialogue, purchaseSuccessfulDialogue, notEnoughCoinsDialogue;
    public GameObject? levelSelection;
    public GameObject? selectedImage;
    public GameObject? Dummy_env;
    /// <summary>Shows the robot on show by name (the shop's title line); optional.</summary>
    public Label? robotName;
    public string[] robotNames = [];
    /// <summary>The buy confirmation's question, filled with the price when it opens; optional.</summary>
    public Label? confirmationText;

    // ----- Runtime state -----

    private int currentRobot;
    /// <summary>
    /// Last balance read from the store, kept for the label and the dump; a purchase works on the
    /// store and never consults this copy.
    /// </summary>
    private int totalCoins;
    /// <summary>
    /// True from the start of the guide until `OkButtonClicked`; meanwhile Buy, Yes and OK take
    /// their guided branches.
    /// </summary>
    private bool isShowingTutorial;
    // This screen's watch-video button started the video now playing: only then is the reward this screen's.
    private bool _videoAsked;

    public int CurrentRobot => currentRobot;
    public bool IsShowingTutorial => isShowingTutorial;

    protected override void OnEnable()
    {
        // The event is static and outlives this component, so `OnDisable` must remove the handler;
        // otherwise a disabled screen would still be called and enabling again would subscribe
        // twice.
        AdsUtility.OnRewardedVideoCompleted += RewardedVideoComplete;
        if (Dummy_env is { } env && env.Transform.ChildCount > 0) env.Transform.GetChild(0).GameObject.SetActive(false);
        currentRobot = 0;
        // Must come before the guided branch, which overrides the buttons that `Refresh` sets from
        // ownership.
        Refresh();
        if (World.Store.GetInt(MyPlayerPrefs.RobotSelectionFirstTime, 0) == 0)
        {
            // Written when the guide starts, not when it ends, so an unfinished guide still counts
            // as the first visit.
            World.Store.SetInt(MyPlayerPrefs.RobotSelectionFirstTime, 1);
            isShowingTutorial = true;
            SetButtonInteractAbles(false);
            selectedImage?.SetActive(false);
            selectButton?.SetActive(false);
            buyButton?.SetActive(true);
            Pulse(buyButton)?.Play();
        }
    }

    protected override void OnDisable()
    {
        AdsUtility.OnRewardedVideoCompleted -= RewardedVideoComplete;
        // Drops the claim on leaving, so a video started elsewhere later is not taken for this
        // screen's.
        _videoAsked = false;
    }

    // ----- Display -----

    public void HideAllRobots()
    {
        foreach (GameObject robot in robotSprites) robot?.SetActive(false);
    }

    public void SetTotalCoins()
    {
        totalCoins = MyPlayerPrefs.ReadCoins(World.Store);
        totalCoinsText?.SetNumber(totalCoins);
    }

    /// <summary>
    /// Only switches a sprite on, so callers run `HideAllRobots` first. An index outside an array
    /// gives an empty bar or a cost of 0, while the name keeps its previous text.
    /// </summary>
    public void ShowDetailsofGun(int index)
    {
        if (index >= 0 && index < robotSprites.Length) robotSprites[index]?.SetActive(true);
        SetBar(stamina, staminaDetails, index);
        SetBar(health, healthDetails, index);
        SetBar(energy, energyDetails, index);
        SetBar(power, powerDetails, index);
        if (cost is not null) cost.SetNumber(index >= 0 && index < costDetails.Length ? costDetails[index] : 0);
        if (robotName is not null && index >= 0 && index < robotNames.Length) robotName.Text = robotNames[index];
    }

    /// <summary>
    /// Reads ownership from the store on each call, so it has to run again after a purchase for Buy
    /// to give way to Select.
    /// </summary>
    public void SwitchButtons(int index)
    {
        bool owned = MyPlayerPrefs.IsRobotOwned(World.Store, index);
        selectButton?.SetActive(owned);
        selectedImage?.SetActive(owned);
        buyButton?.SetActive(!owned);
    }

    /// <summary>
    /// With four robots, index 0 shows only the right arrow, 1 and 2 show both, and 3 shows only
    /// the left.
    /// </summary>
    public void ManageArrowButtons()
    {
        rightArrow?.SetActive(currentRobot is >= 0 and < RobotCount - 1);
        leftArrow?.SetActive(currentRobot is >= 1 and < RobotCount);
    }

    public void SetButtonInteractAbles(bool val)
    {
        // Buy, Yes and OK are left out because the guided purchase runs through them while these
        // are locked.
        foreach (GameObject? b in new[] { selectButton, backButton, rightArrow, leftArrow, noButton, watchVideoButton })
        {
            if (b?.GetComponent<Button>() is { } button) button.Interactable = val;
        }
    }

    // ----- Browsing -----

    public void ArrowClicked(bool isLeft)
    {
        SoundManager.instance?.PlayButtonClickSound();
        // Clamped as well as hidden at the ends, so a stray click can never leave the four robots.
        currentRobot = Math.Clamp(currentRobot + (isLeft ? -1 : 1), 0, RobotCount - 1);
        HideAllRobots();
        ShowDetailsofGun(currentRobot);
        SwitchButtons(currentRobot);
        ManageArrowButtons();
    }

    // ----- Buying -----

    public void BuyClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        // Without a price entry the question keeps its earlier text, though the dialogue still
        // opens.
        if (confirmationText is not null && currentRobot >= 0 && currentRobot < costDetails.Length)
        {
            string name = currentRobot < robotNames.Length ? robotNames[currentRobot] : "this robot";
            confirmationText.Text = isShowingTutorial ? $"Buy {name}? (This first one is on us.)" : $"Buy {name} for {costDetails[currentRobot]} coins?";
        }
        confirmationDialogue?.SetActive(true);
        if (!isShowingTutorial) return;
        // The pulse moves along the guided path: Buy rests and Yes starts here, then `YesClicked`
        // passes it on to OK.
        Rest(buyButton);
        Pulse(yesButton)?.Play();
    }

    public void YesClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        confirmationDialogue?.SetActive(false);
        if (isShowingTutorial)
        {
            // The guided purchase costs nothing and stores nothing.
            SetTotalCoins();
            SwitchButtons(currentRobot);
            purchaseSuccessfulDialogue?.SetActive(true);
            Rest(yesButton);
            Pulse(okButton)?.Play();
            return;
        }
        // A missing price becomes `int.MaxValue`, so that a robot without an entry is not offered
        // for nothing.
        int price = currentRobot >= 0 && currentRobot < costDetails.Length ? costDetails[currentRobot] : int.MaxValue;
        // Robot 0 short-circuits the test: no purchase is attempted and the success dialogue
        // follows. For the others, a false result opens the not-enough-coins dialogue.
        if (currentRobot != 0 && !MyPlayerPrefs.TryBuyRobot(World.Store, currentRobot, price))
        {
            notEnoughCoinsDialogue?.SetActive(true);
            return;
        }
        // Coins and ownership are read back because the purchase works on the store, not on this
        // screen's fields.
        SetTotalCoins();
        SwitchButtons(currentRobot);
        purchaseSuccessfulDialogue?.SetActive(true);
    }

    public void NoClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        confirmationDialogue?.SetActive(false);
    }

    /// <summary>
    /// The argument tells which of the two dialogues to close, since both share this handler.
    /// </summary>
    public void OkButtonClicked(bool isNotEnoughCoinsDialogue)
    {
        SoundManager.instance?.PlayButtonClickSound();
        (isNotEnoughCoinsDialogue ? notEnoughCoinsDialogue : purchaseSuccessfulDialogue)?.SetActive(false);
        if (!isShowingTutorial) return;
        // The guide ends only here: the locked buttons return, and later purchases take the paid
        // path.
        SetButtonInteractAbles(true);
        isShowingTutorial = false;
        Rest(okButton);
        Refresh();
    }

    // ----- Leaving -----

    public void SelectClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        SoundManager.instance?.SetSelectionScreenMusic(false);
        // Static fields carry the choice across the scene change, so they are set before
        // `LoadScene`.
        GameConstants.currentRobot = currentRobot;
        GameConstants.PlayLevel = true;
        if (AdsUtility.IsInitialized) AdsUtility.showBanner();
        World.Scenes.LoadScene(SceneNames.GamePlay);
    }

    public void BackClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        GameConstants.isWatchVideoLevel = false;
        GameConstants.PlayLevel = false;
        levelSelection?.SetActive(true);
        GameObject.SetActive(false);
    }

    // ----- Coins by video -----

    public void watchVideoToGetCoins()
    {
        SoundManager.instance?.PlayButtonClickSound();
        // Set before the video is requested, so the claim stands even if completion is raised
        // during that call.
        _videoAsked = true;
        AdsUtility.showRewardedVideo();
        CustomAnalytics.logDesignEvent("User Clicked Rewarded video for Adding coins");
    }

    /// <summary>A rewarded video ended: 100 coins, when this screen's button asked for that video.</summary>
    public void RewardedVideoComplete()
    {
        if (!_videoAsked)
        {
            Log.Info("Robot selection: a rewarded video this screen did not ask for ended; no coins here.");
            return;
        }
        // One request pays once: another completion without a new click stops at the check above.
        _videoAsked = false;
        MyPlayerPrefs.AddCoins(World.Store, 100);
        SetTotalCoins();
    }

    /// <summary>Adds the robot on show, whether the guided purchase runs, and the coins the screen shows.</summary>
    public void WriteDump(DumpData dump)
    {
        dump.Set("shop.robot", currentRobot);
        dump.Set("shop.tutorial", isShowingTutorial);
        // The copy behind the label, whereas ownership below is read afresh from the store.
        dump.Set("shop.coinsShown", totalCoins);
        dump.Set("shop.owned", MyPlayerPrefs.IsRobotOwned(World.Store, currentRobot));
    }

    private void Refresh()
    {
        HideAllRobots();
        SetTotalCoins();
        ShowDetailsofGun(currentRobot);
        SwitchButtons(currentRobot);
        ManageArrowButtons();
    }

    /// <summary>
    /// Values go to `FillAmount` unscaled; a missing entry empties the bar instead of leaving the
    /// previous robot's value.
    /// </summary>
    private static void SetBar(Image? bar, float[] values, int index)
    {
        if (bar is not null) bar.FillAmount = index >= 0 && index < values.Length ? values[index] : 0f;
    }

    private static AttentionPulse? Pulse(GameObject? button) => button?.GetComponent<AttentionPulse>();

    private static void Rest(GameObject? button)
    {
        if (button is null) return;
        // Stopped before the scale is set, so the button ends at 0.8 on all three axes whatever
        // size the pulse left it.
        Pulse(button)?.Stop();
        button.Transform.LocalScale = new Vector3(ButtonRestScale);
    }
}
