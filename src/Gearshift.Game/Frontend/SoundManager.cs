using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>
/// The one component through which the game plays music and sound effects: one audio source per track
/// and per effect, the two player-set volumes, and the flags that silence some effects at a level's end.
/// The sounds that matter to a player who cannot hear them are told to the HUD's captions as they play
/// (<see cref="SoundCaptions"/>). Reached through <see cref="instance"/>; created again with every scene load.
/// </summary>
public sealed class SoundManager : Component
{
    // ----- Runtime state -----

    /// <summary>The hero died or the level failed: enemy gunfire plays no sound.</summary>
    public bool playerDied;

    /// <summary>The level has ended: the minigun sound is neither started nor stopped.</summary>
    public bool levelCompleted;

    /// <summary>The sound manager created last.</summary>
    public static SoundManager? instance;

    /// <summary>Music volume, 0..1.</summary>
    public float musicValue;

    /// <summary>Effects volume, 0..1.</summary>
    public float soundValue;

    // ----- Settings: set by the scene -----

    public AudioSource? gp, mm, ss;

    public AudioSource? rocketFireSound, miniGunFireSound, blastSound, enemyDieSound, enemyFireSound, buttonClickSound,
        robotDeath, ignitionFailure, carEngine, carCrash, dialogueBox, levelComplete, levelFail, ouch, flyTakeOff, flying,
        coinSound, stampSound, warningBeep, robotOff, spark, claimReward, scrollSound, metalSound;

    /// <summary>The rocket sound has played since the rocket button last became usable.</summary>
    public bool playRocketSoundOnce;

    protected override void Awake()
    {
        instance = this;
        musicValue = MyPlayerPrefs.ReadMusicVolume(World.Store);
        soundValue = MyPlayerPrefs.ReadEffectsVolume(World.Store);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ----- Volumes (the settings sliders) -----

    public void musicValueChanged(float val)
    {
        musicValue = val;
        World.Store.SetFloat(MyPlayerPrefs.musicValue, val);
        if (mm is not null) mm.Volume = val;
    }

    public void soundValueChanged(float val)
    {
        soundValue = val;
        World.Store.SetFloat(MyPlayerPrefs.fxValue, val);
    }

    // ----- Music -----

    public void SetMainMenuMusic(bool check) => Switch(mm, check, musicValue);

    public void SetSelectionScreenMusic(bool check) => Switch(ss, check, musicValue);

    public void SetGp(bool check) => Switch(gp, check, musicValue);

    // ----- Switched effects -----

    public void PlayWarningBeepSound(bool check)
    {
        if (check && warningBeep is not null) Caption(CaptionSound.WarningBeep);
        Switch(warningBeep, check, musicValue);
    }

    public void PlaySparkSound(bool check) => Switch(spark, check, musicValue);

    public void PlayRobotOffSound(bool check) => Switch(robotOff, check, musicValue);

    public void SetIgnitionFailureSound(bool check) => Switch(ignitionFailure, check, soundValue);

    public void SetCarEngineSound(bool check) => Switch(carEngine, check, soundValue);

    // ----- One-shot effects -----

    public void PlayEnemyDieSound() => Effect(enemyDieSound);
    public void PlayBlastSound()
    {
        if (blastSound is not null) Caption(CaptionSound.Explosion);
        Effect(blastSound);
    }
    public void PlayStampSound() => Effect(stampSound);
    public void PlaycoinSound() => Effect(coinSound);
    public void PlayButtonClickSound() => Effect(buttonClickSound);
    public void PlayRobotDeathSound() => Effect(robotDeath);
    public void PlayCarCrashSound() => Effect(carCrash);
    public void PlayDialogueBoxSound()
    {
        if (dialogueBox is not null) Caption(CaptionSound.Objective);
        Effect(dialogueBox);
    }
    public void PlayLevelCompleteSound() => Effect(levelComplete);
    public void PlayLevelFailSound() => Effect(levelFail);
    public void PlayOuchSound() => Effect(ouch);
    public void PlayFlyTakeOffSound() => Effect(flyTakeOff);
    public void PlayClaimRewardSound() => Effect(claimReward);
    public void PlayScrollSound() => Effect(scrollSound);
    public void PlayMetalSound() => Effect(metalSound);

    // ----- Guarded effects -----

    /// <summary>Called every frame by the minigun: keeps its loop going while firing.</summary>
    public void SetMiniGunFiredSound(bool check)
    {
        if (levelCompleted || miniGunFireSound is null) return;
        if (check)
        {
            if (miniGunFireSound.IsPlaying) return;
            miniGunFireSound.Volume = soundValue;
            miniGunFireSound.Play();
        }
        else
        {
            miniGunFireSound.Stop();
        }
    }

    /// <summary>Plays the rocket sound once until the rocket button is usable again (which clears <see cref="playRocketSoundOnce"/>).</summary>
    public void SetRocketFiredSound(bool check)
    {
        if (rocketFireSound is null) return;
        if (!check)
        {
            rocketFireSound.Stop();
            return;
        }
        if (playRocketSoundOnce) return;
        playRocketSoundOnce = true;
        rocketFireSound.Volume = soundValue;
        rocketFireSound.Play();
    }

    /// <summary>Every enemy shot, fired from <paramref name="from"/>: quieter than other effects, with a little random pitch so volleys don't drone.</summary>
    public void PlayEnemyFireSound(Vector3 from)
    {
        if (playerDied || enemyFireSound is null) return;
        SoundCaptions.Of(World).HeardShot(from, Time.UnscaledTimeExact);
        enemyFireSound.Volume = soundValue / 3f;
        enemyFireSound.Pitch = World.Random.Range(0.86f, 1.0f);
        if (enemyFireSound.Volume > 0f) enemyFireSound.PlayOneShot(enemyFireSound.Clip, 0.2f);
    }

    private void Caption(CaptionSound sound) => SoundCaptions.Of(World).Heard(sound, Time.UnscaledTimeExact);

    private static void Switch(AudioSource? source, bool check, float volume)
    {
        if (source is null) return;
        if (check)
        {
            source.Volume = volume;
            // A paused track goes on where it stopped; one already playing is left alone rather than restarted.
            source.UnPause();
            if (!source.IsPlaying) source.Play();
        }
        else
        {
            source.Pause();
        }
    }

    private void Effect(AudioSource? source)
    {
        if (source is null) return;
        source.Volume = soundValue;
        source.Play();
    }
}
