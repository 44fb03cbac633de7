using Gearshift.Engine.Core;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Missions;

/// <summary>
/// Keeps a pick-up point shut while the enemies guarding it stand: <see cref="gate"/> (the point, off until then)
/// comes on once every enemy of <see cref="guards"/> has fallen, so the person can be lifted only when the fight
/// is won and the map points at the enemies until then.
/// </summary>
public class GuardedPickUp : Component
{
    /// <summary>What opens: the object holding the pick-up point.</summary>
    public GameObject? gate;

    /// <summary>The group of the guarding enemies (each child an enemy).</summary>
    public Transform? guards;

    private readonly List<CharacterDamage> _guards = new(8);

    /// <summary>True once the guards are down and the gate has opened.</summary>
    public bool Opened { get; private set; }

    protected override void Awake()
    {
        guards?.GameObject.GetComponentsInChildren(_guards, includeInactive: true);
    }

    protected override void Update()
    {
        if (Opened) return;
        // Switched off is not down: a form change hides the enemies for a moment.
        foreach (CharacterDamage guard in _guards)
        {
            if (!guard.IsDead) return;
        }
        Opened = true;
        gate?.SetActive(true);
    }
}
