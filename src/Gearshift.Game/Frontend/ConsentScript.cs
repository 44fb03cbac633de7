/*
 * Holds back the advert service until a yes or no is stored. The first enable either leaves the
 * dialog up for an answer or, when one is stored, passes it on and hides the object; Yes and No
 * store the answer before doing the same. Both paths meet in InitilizedSDKs, where the service's
 * success event leads to loading a rewarded video.
 */
using Gearshift.Engine.Core;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>Asks once for consent to personalised adverts, then starts the advert service.</summary>
public sealed class ConsentScript : Component
{
    // ----- Settings -----

    public string PrivacyPolicyLink = "";
    public string TermConditionsLink = GameLinks.Terms;

    private readonly string TempPrivacyPolicyLink = GameLinks.PrivacyPolicy;
    private GameObject? dilog;
    /// <summary>
    /// Stays true once set, so showing the object again neither restarts the service nor hides the
    /// dialog.
    /// </summary>
    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        dilog = GameObject;
        if (World.Store.GetInt(LiteralKeys.ConsentAccepted, 0) == 0)
        {
            if (PrivacyPolicyLink == "") PrivacyPolicyLink = TempPrivacyPolicyLink;
            return; // the dialog stays up until Yes or No
        }
        // Answered before: start the service with the answer the player gave then.
        InitilizedSDKs(World.Store.GetInt(LiteralKeys.ConsentValue, 1) != 0);
        dilog.SetActive(false);
    }

    public void Yes() => Answer(true);

    public void No() => Answer(false);

    public void openPrivacyPolicy() => World.Application.OpenUrl(PrivacyPolicyLink == "" ? TempPrivacyPolicyLink : PrivacyPolicyLink);

    public void openTermPolicy() => World.Application.OpenUrl(TermConditionsLink);

    public void InitilizedSDKs(bool consent)
    {
        // Removing first keeps a single subscription however often this runs; subscribing before
        // Initialize also catches a success raised during that call.
        AdsUtility.OnInitializationSucceeded -= LoadRewarded;
        AdsUtility.OnInitializationSucceeded += LoadRewarded;
        AdsUtility.Service?.Initialize(consent);
    }

    protected override void OnDestroy() => AdsUtility.OnInitializationSucceeded -= LoadRewarded;

    private void Answer(bool consent)
    {
        World.Store.SetInt(LiteralKeys.ConsentAccepted, 1);
        World.Store.SetInt(LiteralKeys.ConsentValue, consent ? 1 : 0);
        InitilizedSDKs(consent);
        dilog?.SetActive(false);
    }

    private static void LoadRewarded() => AdsUtility.Service?.LoadRewardedVideo(AdsUtility.RewardedPlacement);
}
