using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Timing;
using Gearshift.Engine.UI;

namespace Gearshift.Game.State;

/// <summary>Fades the loading overlay out once the scene is up.</summary>
public sealed class LoadingHandler : Component
{
    // ----- Settings -----

    public Image? LoadingLayer;
    public float alphaDecreaseAmount = 0.05f;

    protected override void Start() => StartCoroutine(Fade());

    private IEnumerator Fade()
    {
        // A step of nothing would never end; take at least a small one.
        float step = alphaDecreaseAmount > 0f ? alphaDecreaseAmount : 0.05f;
        while (LoadingLayer is not null && LoadingLayer.Color.A > 0f)
        {
            Rgba c = LoadingLayer.Color;
            LoadingLayer.Color = c with { A = c.A - step };
            yield return new WaitForSeconds(0.05f);
        }
        if (LoadingLayer is not null) LoadingLayer.RaycastTarget = false;
    }
}
