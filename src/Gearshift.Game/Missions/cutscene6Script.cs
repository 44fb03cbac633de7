using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Missions;

/// <summary>A scene's car turning into the robot; then the scene's object goes.</summary>
public class cutscene6Script : Component
{
    public GameObject? car_dummy, robo_animated;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(4f);
        robo_animated?.SetActive(true);
        car_dummy?.SetActive(false);
        yield return new WaitForSeconds(3f);
        GameObject.SetActive(false);
    }
}
