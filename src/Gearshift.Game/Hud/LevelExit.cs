using Gearshift.Engine.Timing;
using Gearshift.Game.Frontend;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Hud;

/// <summary>
/// Leaving a level from one of its dialogs (pause, complete, failed): home to the main menu, or the same level again.
/// Each dialog raises its own restart event, which the hub answers by reloading "GamePlay"; the flags say where to.
/// </summary>
internal static class LevelExit
{
    /// <summary>Back to the main menu: the level cleared the play flag when it started.</summary>
    public static void Home(GameTime time, Action raiseRestart)
    {
        time.TimeScale = 1f;
        SoundManager.instance?.PlayButtonClickSound();
        raiseRestart();
        AdsUtility.hideBigBanner();
    }

    /// <summary>The same level again.</summary>
    public static void Restart(GameTime time, Action raiseRestart)
    {
        GameConstants.PlayLevel = true;
        Home(time, raiseRestart);
    }
}
