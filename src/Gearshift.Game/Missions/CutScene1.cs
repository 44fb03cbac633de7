using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Missions;

/// <summary>An effect of a scene that runs for <see cref="delay"/> and then goes (its own object hides).</summary>
public class CutScene1 : Component
{
    /// <summary>The effect's fire; kept for the scene, the sequence does not touch it.</summary>
    public GameObject? fire;

    /// <summary>How long the effect runs, seconds.</summary>
    public float delay;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(false);
    }
}
