/*
 * Copies the sound manager's two volumes into the sliders on first enable, then passes slider
 * moves back to it, which applies and stores them. The button handlers play a click, then open a
 * page or load a scene.
 */
using Gearshift.Engine.Core;
using Gearshift.Engine.UI;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>The settings dialog: music and effects volumes, rate, more apps, privacy policy, back.</summary>
#pragma warning disable CS8981 // the settings dialog keeps its lower-case name
public sealed class settings : Component
{
    // ----- Settings: scene references -----

    public Slider? musicSlider;
    public Slider? soundSlider;

    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        // Later enables leave the sliders as they stand, so the sound manager must be awake before
        // the first one.
        _started = true;
        if (SoundManager.instance is { } sound)
        {
            if (musicSlider is not null) musicSlider.Value = sound.musicValue;
            if (soundSlider is not null) soundSlider.Value = sound.soundValue;
        }
    }

    public void MusicSliderValueChanged()
    {
        if (musicSlider is not null) SoundManager.instance?.musicValueChanged(musicSlider.Value);
    }

    public void SoundSliderValueChanged()
    {
        // Unlike the menu music, a sound already playing keeps its volume; the new one counts from
        // its next start.
        if (soundSlider is not null) SoundManager.instance?.soundValueChanged(soundSlider.Value);
    }

    public void RateUsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        // Records the click itself, whether or not a rating follows.
        World.Store.SetInt(LiteralKeys.RateUs, 1);
        AdsUtility.openRateApp();
    }

    public void moreappsclicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        World.Application.OpenUrl(GameLinks.DeveloperPage);
    }

    public void PrtivacyPolicyClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        World.Application.OpenUrl(GameLinks.PrivacyPolicy);
    }

    public void BackButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        World.Scenes.LoadScene(SceneNames.GamePlay);
    }
}
#pragma warning restore CS8981
