/*
 * Answers the three buttons of a rating prompt: each hides the prompt, and rating or refusing for
 * good store the same flag, so the stored value alone does not tell which was chosen.
 */
using Gearshift.Engine.Core;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>The rate-us prompt: rate now, not now, or never.</summary>
public sealed class RateUsHandler : Component
{
    public void RateUsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        World.Store.SetInt(LiteralKeys.RateUs, 1);
        AdsUtility.openRateApp();
        GameObject.SetActive(false);
    }

    public void NotNowClicked()
    {
        // Writes nothing, so the stored flag keeps its value.
        SoundManager.instance?.PlayButtonClickSound();
        GameObject.SetActive(false);
    }

    public void NeverClicked()
    {
        World.Store.SetInt(LiteralKeys.RateUs, 1);
        SoundManager.instance?.PlayButtonClickSound();
        GameObject.SetActive(false);
    }
}
