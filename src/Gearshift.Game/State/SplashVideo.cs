using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.State;

/// <summary>The splash scene's only job: show the loading picture and load the gameplay scene behind it.</summary>
public sealed class SplashVideo : Component
{
    // ----- Settings -----

    /// <summary>Must name "GamePlay", the only scene the rest of the game knows.</summary>
    public string sceneToLoad = SceneNames.GamePlay;
    public GameObject? dummyloading;

    protected override void Start()
    {
        dummyloading?.SetActive(true);
        StartCoroutine(LoadNext());
    }

    private IEnumerator LoadNext()
    {
        yield return new WaitForSeconds(0.1f);
        dummyloading?.SetActive(true);
        World.Scenes.LoadSceneAsync(sceneToLoad);
    }
}
