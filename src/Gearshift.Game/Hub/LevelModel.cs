using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Hub;

/// <summary>
/// The configuration of one level, on its own object under the level handler; the level's mission objects,
/// pick-up points and enemies sit under it and come on with it.
/// </summary>
public sealed class LevelModel : Component
{
    /// <summary>How long after a change begins or ends the enemies vanish or show again, seconds.</summary>
    public const float ShowHideDelay = 1f;

    // Settings
    public bool isShootingLevel;
    public bool isRescueLevel;
    public string objectiveText = "";
    public Transform? startPosition;
    public Transform? pickingPosition;
    public int criminalCount;
    public bool isDualLevel;

    // Runtime state: every active object tagged "Enemy" when the configuration first starts, and the level's own
    // enemies still held back then by its mission (they come into play later and must change with the rest).
    public GameObject[] criminals = [];

    // The groups a change hid; only these come back after it, so a group the mission still holds back stays hidden.
    private readonly List<GameObject> _hiddenByChange = new();

    /// <summary>Shooting, attack and hearing ranges given back to each enemy after a change, in metres.</summary>
    public int _s = 25, _a = 40, _l = 50;

    // Settings
    public Transform? RobotRef;
    public Transform? CrocRef;
    public GameObject? Fadeanimator;

    protected override void Start()
    {
        var found = new List<GameObject>(World.FindAllWithTag("Enemy"));
        foreach (CharacterDamage own in GameObject.GetComponentsInChildren<CharacterDamage>(includeInactive: true))
        {
            if (own.GameObject.CompareTag(Tags.Enemy) && !found.Contains(own.GameObject)) found.Add(own.GameObject);
        }
        criminals = found.ToArray();
    }

    /// <summary>Called by the hub as a robot/crocodile change begins: the enemies fall silent, then vanish <see cref="ShowHideDelay"/> later.</summary>
    public void CriminalRangeConvert()
    {
        foreach (GameObject criminal in criminals)
        {
            if (!criminal.IsAlive() || criminal.GetComponent<AI>() is not { } ai) continue;
            ai.Enabled = false;
            ai.shootRange = 0f;
            ai.attackRange = 0f;
            ai.listenRange = 0f;
        }
        Fadeanimator?.SetActive(true);
        StartCoroutine(SetCriminalsShown(false));
    }

    /// <summary>Called by the hub when the change has finished: the enemies come back aimed at the active hero, and show <see cref="ShowHideDelay"/> later.</summary>
    public void CriminalRangeRevert()
    {
        Transform? hero = RobotRef is not null && RobotRef.GameObject.ActiveInHierarchy ? RobotRef : CrocRef;
        foreach (GameObject criminal in criminals)
        {
            if (!criminal.IsAlive() || criminal.GetComponent<AI>() is not { } ai) continue;
            ai.Enabled = true;
            ai.shootRange = _s;
            ai.attackRange = _a;
            ai.listenRange = _l;
            ai.target = null;
            ai.playerObj = hero?.GameObject;
            ai.target = hero;
            if (criminal.GetComponent<NPCAttack>() is { } attack) attack.playerObj = hero?.GameObject;
            ai.spawned = false;
            ai.Enabled = true;
        }
        Fadeanimator?.SetActive(false);
        StartCoroutine(SetCriminalsShown(true));
    }

    private IEnumerator SetCriminalsShown(bool shown)
    {
        yield return new WaitForSeconds(ShowHideDelay);
        if (!shown) _hiddenByChange.Clear();
        foreach (GameObject criminal in criminals)
        {
            if (!criminal.IsAlive() || criminal.Transform.Parent?.GameObject is not { } group) continue;
            if (!shown && group.ActiveSelf)
            {
                group.SetActive(false);
                _hiddenByChange.Add(group);
            }
            else if (shown && _hiddenByChange.Contains(group))
            {
                group.SetActive(true);
            }
        }
    }
}
