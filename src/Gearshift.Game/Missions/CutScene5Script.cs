using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Missions;

/// <summary>A scene's car turning into the flying car: the parked car, the change, the flying car; then the scene's object goes.</summary>
public class CutScene5Script : Component
{
    public GameObject? car_dummy, car_animated, car_flying;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(3f);
        car_animated?.SetActive(true);
        car_dummy?.SetActive(false);
        yield return new WaitForSeconds(1.5f);
        car_flying?.SetActive(true);
        car_animated?.SetActive(false);
        yield return new WaitForSeconds(3f);
        GameObject.SetActive(false);
    }
}
