using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Hub;

/// <summary>
/// A plain swap between a robot and a jet with a change effect in between, for controls a scene binds to it: the
/// new form appears where the old one stood after the effect has played.
/// </summary>
public sealed class PlayerPositionSwitching : Component
{
    /// <summary>How long the change effect plays before the new form shows, seconds.</summary>
    public const float SwapSeconds = 4f;

    // Settings
    public GameObject? robot, jet, jetcam, robotcam, robotToJet, jetToRobot;

    public void GetCurrentRobotPosition()
    {
        if (robot is not null && jet is not null) jet.Transform.Position = robot.Transform.Position;
    }

    public void GetCurrentJetPosition()
    {
        if (robot is not null && jet is not null) robot.Transform.Position = jet.Transform.Position;
    }

    public void ConvertyToJet() => StartCoroutine(Swap(toJet: true));

    public void ConvertyToRobot() => StartCoroutine(Swap(toJet: false));

    // The change effect stays shown afterwards.
    private IEnumerator Swap(bool toJet)
    {
        if (toJet) GetCurrentRobotPosition();
        else GetCurrentJetPosition();
        (toJet ? robot : jet)?.SetActive(false);
        (toJet ? robotcam : jetcam)?.SetActive(false);
        (toJet ? robotToJet : jetToRobot)?.SetActive(true);
        yield return new WaitForSeconds(SwapSeconds);
        (toJet ? jet : robot)?.SetActive(true);
        (toJet ? jetcam : robotcam)?.SetActive(true);
    }
}
