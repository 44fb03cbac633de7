/*
 * Handles the about dialog's buttons: each link goes through Open, which plays the click sound
 * before handing over the address, while back loads the GamePlay scene rather than hiding the
 * dialog.
 */
using Gearshift.Engine.Core;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>The about dialog: the studio's social pages, more apps, privacy policy, back.</summary>
public sealed class AboutUsHandler : Component
{
    public void Fb() => Open(GameLinks.Facebook);

    public void Yt() => Open(GameLinks.YouTube);

    public void Gplus() => Open(GameLinks.GooglePlus);

    public void Tw() => Open(GameLinks.Twitter);

    /// <summary>
    /// The advert service's address wins; with no service, or a null or empty address, the built-in
    /// link opens.
    /// </summary>
    public void MoreAppsButton() => Open(AdsUtility.Service?.MoreAppsAddress is { Length: > 0 } more ? more : GameLinks.MoreApps);

    public void PrivacyPolicy() => Open(GameLinks.PrivacyPolicy);

    public void BackButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        World.Scenes.LoadScene(SceneNames.GamePlay);
    }

    private void Open(string address)
    {
        SoundManager.instance?.PlayButtonClickSound();
        World.Application.OpenUrl(address);
    }
}
