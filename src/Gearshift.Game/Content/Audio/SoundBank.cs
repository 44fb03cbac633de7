/*
 * Builds a "SoundManager" root object in the given world and hangs one child object per sound
 * under it, each carrying an audio source with its clip and loop flag set. The manager's own
 * fields are then pointed at those sources, so a sound is reached through its field rather than by
 * searching the scene. Clips come from ClipLibrary, by property or by name, and from RoadSounds.
 */
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Content.Audio;

/// <summary>Builds the sound manager: one audio source per music track and per effect, each with its synthesized clip.</summary>
public static class SoundBank
{
    public static SoundManager Build(World world)
    {
        var root = new GameObject(world, "SoundManager");
        // Loop is off unless asked for, so a new sound that must last, such as music or an engine,
        // has to pass loop: true.
        AudioSource Source(string name, AudioClip clip, bool loop = false)
        {
            var obj = new GameObject(name, root.Transform);
            return obj.AddComponent<AudioSource>(s =>
            {
                s.Clip = clip;
                s.Loop = loop;
            });
        }

        // A name the library answers with null gets the beep instead, so a misspelt name is heard
        // as a beep and raises no error here.
        AudioClip Clip(string name) => ClipLibrary.Get(name) ?? ClipLibrary.Beep;

        return root.AddComponent<SoundManager>(m =>
        {
            m.gp = Source("GameplayMusic", ClipLibrary.GameplayMusic, loop: true);
            m.mm = Source("MainMenuMusic", ClipLibrary.MainMenuMusic, loop: true);
            m.ss = Source("SelectionMusic", ClipLibrary.SelectionMusic, loop: true);
            m.rocketFireSound = Source("RocketFire", ClipLibrary.RocketFire);
            m.miniGunFireSound = Source("MiniGunFire", ClipLibrary.Gunfire, loop: true);
            m.blastSound = Source("Blast", ClipLibrary.Blast);
            m.enemyDieSound = Source("EnemyDie", Clip("RobotDeath"));
            m.enemyFireSound = Source("EnemyFire", ClipLibrary.EnemyGunfire);
            m.buttonClickSound = Source("ButtonClick", ClipLibrary.Click);
            m.robotDeath = Source("RobotDeath", Clip("RobotDeath"));
            // The clip lasts 0.4 s with strokes at 0 and 0.2 s, so looping it keeps an even stroke
            // every 0.2 s.
            m.ignitionFailure = Source("IgnitionFailure", RoadSounds.IgnitionFailure, loop: true);
            m.carEngine = Source("CarEngine", ClipLibrary.EngineHum, loop: true);
            m.carCrash = Source("CarCrash", RoadSounds.CarCrash);
            m.dialogueBox = Source("DialogueBox", Clip("DialogueBox"));
            m.levelComplete = Source("LevelComplete", Clip("LevelComplete"));
            m.levelFail = Source("LevelFail", Clip("LevelFail"));
            m.ouch = Source("Ouch", Clip("Ouch"));
            m.flyTakeOff = Source("FlyTakeOff", Clip("FlyTakeOff"));
            m.flying = Source("Flying", ClipLibrary.EngineHum, loop: true);
            m.coinSound = Source("Coin", ClipLibrary.Coin);
            m.stampSound = Source("Stamp", ClipLibrary.Stamp);
            m.warningBeep = Source("WarningBeep", ClipLibrary.WarningBeep, loop: true);
            // Shares the "RobotDeath" clip with enemyDieSound and robotDeath but has its own
            // source, so its clip or loop flag can change without touching theirs.
            m.robotOff = Source("RobotOff", Clip("RobotDeath"));
            m.spark = Source("Spark", ClipLibrary.Spark, loop: true);
            m.claimReward = Source("ClaimReward", ClipLibrary.Coin);
            m.scrollSound = Source("Scroll", Clip("DialogueBox"));
            m.metalSound = Source("Metal", ClipLibrary.Stamp);
        });
    }
}
