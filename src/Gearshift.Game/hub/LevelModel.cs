using Gearshift.Engine;

namespace Gearshift.Game.Hub;

/// <summary>
/// The configuration of one level, on its own object under the level handler; the level's mission objects,
/// pick-up points and enemies sit under it and come on with it.
/// </summary>
public partial class LevelModel : Component
{
    // Settings
    public bool isShootingLevel;
    public bool isRescueLevel;
    public string objectiveText = "";
    public Transform? startPosition;
    public Transform? pickingPosition;
    public int criminalCount;
    public bool isDualLevel;

    // Runtime state: every active object tagged "Enemy" when the configuration first starts.
    public GameObject[] criminals = [];

    /// <summary>Shooting, attack and hearing ranges given back to each enemy after a change, in metres.</summary>
    public int _s = 25, _a = 40, _l = 50;

    // Settings
    public Transform? RobotRef;
    public Transform? CrocRef;
    public GameObject? Fadeanimator;

    /// <summary>Called by the hub as a robot/crocodile change begins: the enemies fall silent, then vanish 1 s later.</summary>
    public void CriminalRangeConvert() { }

    /// <summary>Called by the hub when the change has finished: the enemies come back aimed at the active hero.</summary>
    public void CriminalRangeRevert() { }
}
