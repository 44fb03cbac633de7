using System.Collections;
using Gearshift.Engine.Animation.Clips;
using Gearshift.Engine.Core;
using Gearshift.Engine.Navigation;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Missions;

/// <summary>
/// The bank job's opening scene, played before the heist handler comes on: the robbers burst out of the bank one
/// after another and run for cover. At its end the scene's camera and stand-ins go and the heist handler's object
/// comes on, which asks for the objective and brings the real robbers into play.
/// </summary>
public class HeistOpening : MissionHandler
{
    public const string RunClip = "run";

    // ----- Settings -----

    /// <summary>The scene's camera rig.</summary>
    public GameObject? cutSceneCam;

    /// <summary>The robbers of the scene: each child carries a path follower and a clip player.</summary>
    public GameObject? dummyCriminals;

    /// <summary>The heist handler's object, switched on when the scene ends.</summary>
    public GameObject? heist;

    /// <summary>When the first robber bursts out, and the gap to each next one, seconds.</summary>
    public float firstOut = 1.2f, nextOut = 0.5f;

    /// <summary>Length of the whole scene, seconds.</summary>
    public float sceneLength = 6.5f;

    protected override void OnEnable()
    {
        heist?.SetActive(false);
        PlayOpening(Scene());
    }

    private IEnumerator Scene()
    {
        cutSceneCam?.SetActive(true);
        dummyCriminals?.SetActive(true);
        yield return new WaitForSeconds(firstOut);
        int count = dummyCriminals?.Transform.ChildCount ?? 0;
        for (int i = 0; i < count; i++)
        {
            GameObject robber = dummyCriminals!.Transform.GetChild(i).GameObject;
            robber.GetComponent<PathFollower>()?.StartMoving();
            robber.GetComponent<ClipPlayer>()?.Play(RunClip);
            if (i < count - 1) yield return new WaitForSeconds(nextOut);
        }
        yield return new WaitForSeconds(sceneLength - firstOut - nextOut * Math.Max(count - 1, 0));
    }

    protected override void EndOfOpening()
    {
        cutSceneCam?.SetActive(false);
        dummyCriminals?.SetActive(false);
        heist?.SetActive(true);
    }
}
