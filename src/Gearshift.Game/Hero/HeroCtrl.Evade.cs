using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Hero;

public partial class HeroCtrl
{
    private enum TapDirection { Forward, Back, Left, Right }

    /// <summary>
    /// Opens a double-tap watcher when none runs and a direction key went down this step. A watcher whose first
    /// step finds no key would end at once, so none is started then: the idle steps start nothing.
    /// </summary>
    private void WatchForDoubleTap()
    {
        if (!canEvade || isDoubleTap) return;
        if (!ChooseTap(out _)) return;
        StartCoroutine(DoubleTap(doubleTapSpeed, 1f));
    }

    private bool ChooseTap(out TapDirection direction)
    {
        direction = TapDirection.Forward;
        if (doFwd && !is2Fwd) return true;
        direction = TapDirection.Back;
        if (doBack && !is2Back) return true;
        direction = TapDirection.Left;
        if (doLeft && !is2Left) return true;
        direction = TapDirection.Right;
        return doRight && !is2Right;
    }

    /// <summary>Watches for the second tap of the first direction key pressed; the evade is followed by <paramref name="coolDown"/> seconds without a watcher.</summary>
    private IEnumerator DoubleTap(float tapSpeed, float coolDown)
    {
        isDoubleTap = true;
        if (!ChooseTap(out TapDirection direction))
        {
            isDoubleTap = false;
            yield break;
        }
        yield return DoubleDirection(direction, tapSpeed, coolDown);
        isDoubleTap = false;
    }

    private IEnumerator DoubleDirection(TapDirection direction, float dTapSpeed, float coolDown)
    {
        SetWatching(direction, true);
        float t = 0f;
        yield return new WaitForSeconds(0.1f);
        while (true)
        {
            if (t >= dTapSpeed)
            {
                SetWatching(direction, false);
                yield break;
            }
            t += World.Time.FrameDelta;
            yield return new WaitForSeconds(0.01f);
            if (KeyWentDown(direction))
            {
                a?.SetBool(EvadeParameter(direction), true);
                yield return new WaitForSeconds(coolDown);
                SetWatching(direction, false);
                yield break;
            }
        }
    }

    private void SetWatching(TapDirection direction, bool on)
    {
        switch (direction)
        {
            case TapDirection.Forward: is2Fwd = on; break;
            case TapDirection.Back: is2Back = on; break;
            case TapDirection.Left: is2Left = on; break;
            default: is2Right = on; break;
        }
    }

    private bool KeyWentDown(TapDirection direction) => direction switch
    {
        TapDirection.Forward => doFwd,
        TapDirection.Back => doBack,
        TapDirection.Left => doLeft,
        _ => doRight,
    };

    private static string EvadeParameter(TapDirection direction) => direction switch
    {
        TapDirection.Forward => HeroAnim.EvadeF,
        TapDirection.Back => HeroAnim.EvadeB,
        TapDirection.Left => HeroAnim.EvadeL,
        _ => HeroAnim.EvadeR,
    };
}
