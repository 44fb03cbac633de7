using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Missions;

/// <summary>A scene's jet turning into the robot; the robot then stays.</summary>
public class CutSceneHandler : Component
{
    public GameObject? jet, robotransform;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(5f);
        robotransform?.SetActive(true);
        jet?.SetActive(false);
    }
}
