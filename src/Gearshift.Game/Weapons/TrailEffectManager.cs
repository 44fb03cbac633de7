using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Weapons;

/// <summary>
/// Makes the trail of its own object breathe: its length in time grows by 0.05 s up to 0.1 s and shrinks back,
/// one step every 0.1 s, for as long as the object lives.
/// </summary>
public sealed class TrailEffectManager : Component
{
    private const float Step = 0.05f;
    private const float Turn = 0.1f;
    private const float Every = 0.1f;

    // ----- Runtime state -----

    public TrailRenderer? trailRender;

    /// <summary>The trail is growing.</summary>
    public bool isMoveUp;

    protected override void Awake()
    {
        trailRender = GetComponent<TrailRenderer>();
        isMoveUp = false;
    }

    protected override void OnEnable() => StartCoroutine(Pulse());

    /// <summary>One growing or shrinking step.</summary>
    public void PulseStep()
    {
        if (trailRender is null) return;
        if (isMoveUp)
        {
            if (trailRender.Lifetime < Turn) trailRender.Lifetime += Step;
            else isMoveUp = false;
        }
        else
        {
            if (trailRender.Lifetime > Turn) trailRender.Lifetime -= Step;
            else isMoveUp = true;
        }
    }

    private IEnumerator Pulse()
    {
        var wait = new WaitForSeconds(Every);
        while (true)
        {
            PulseStep();
            yield return wait;
        }
    }
}
