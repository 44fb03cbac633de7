using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Enemies.Navigation;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Enemies;

/// <summary>
/// Hit points of an enemy on foot, and its death. An enemy with at most one physics body dies by the
/// single-body path: it stops being an "Enemy", the kill is reported, its dead body takes its place and the
/// enemy goes. An enemy built of several bodies (a ragdoll) falls as a ragdoll instead, which reports no kill.
/// </summary>
public class CharacterDamage : Component
{
    /// <summary>Callback type of <see cref="EnemyKilled"/>.</summary>
    public delegate void EnemyDied();

    /// <summary>Raised when an enemy dies by the single-body death.</summary>
    public static event EnemyDied? EnemyKilled;

    // Settings

    /// <summary>Remaining hit points; 0 or less means dead.</summary>
    public float hitPoints = 100f;

    /// <summary>The enemy's own death sound; when one is set, the sound manager's blast is played instead.</summary>
    public AudioClip? dieSound;

    /// <summary>
    /// The dead body that takes the enemy's place: built switched off (under the enemy or beside it), moved to
    /// the enemy and switched on with its first child when the enemy dies.
    /// </summary>
    public GameObject? deadReplacement;

    // State
    private Rigidbody[] _bodies = [];
    private Animator? _animator;
    private EnemyHitFeedback? _feedback;
    private NPCRegistry? _registry;

    /// <summary>Hit points at the start, for the health bar.</summary>
    public float MaxHitPoints { get; private set; }

    public bool IsDead => hitPoints <= 0f;

    /// <summary>Whether the enemy died by falling as a ragdoll.</summary>
    public bool RagdollActive { get; private set; }

    /// <summary>The physics bodies the enemy is made of (its own and its bones').</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    protected override void Awake()
    {
        MaxHitPoints = MathF.Max(hitPoints, 1f);
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _feedback = GetComponent<EnemyHitFeedback>();
    }

    protected override void OnEnable()
    {
        if (IsDead) return;
        _registry = NPCRegistry.Of(World);
        _registry?.Register(this);
    }

    protected override void OnDisable() => _registry?.Unregister(this);

    /// <summary>
    /// Damages the enemy. Called by the hub for minigun and rocket hits, by the rockets' blast and by the hero's
    /// melee; damage in hit points, directions and positions in world space, <paramref name="bodyForce"/> in
    /// newtons. Damage to a dead enemy is ignored.
    /// </summary>
    public virtual void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker,
        bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (hitPoints <= 0f || !(damage > 0f)) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) hitPoints = 0f;
        _feedback?.OnHit(attacker is not null ? attacker.Position : attackerPos, hitPoints / MaxHitPoints);
        if (hitPoints > 0f) return;
        _bodies = OwnBodies();
        if (_bodies.Length > 1 && !RagdollActive) RagdollDeath(attackDir, hitBody, bodyForce);
        else SingleBodyDeath();
    }

    /// <summary>The bodies of the enemy itself and its bones, without those of its waiting dead body.</summary>
    private Rigidbody[] OwnBodies()
    {
        Rigidbody[] all = GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        if (deadReplacement is null || !deadReplacement.Transform.IsChildOf(Transform)) return all;
        return Array.FindAll(all, b => !b.Transform.IsChildOf(deadReplacement.Transform));
    }

    private void SingleBodyDeath()
    {
        GameObject.Tag = Tags.Untagged;
        EnemyKilled?.Invoke();
        if (_animator is not null)
        {
            _animator.SetBool(EnemyMotions.Attacking, false);
            _animator.SetBool(EnemyMotions.Run, false);
            _animator.SetBool(EnemyMotions.Idle, false);
        }
        ShowDeadBody();
        if (dieSound is not null) SoundManager.instance?.PlayBlastSound();
        Leave();
        GameObject.SetActive(false);
    }

    private void RagdollDeath(Vector3 attackDir, Rigidbody? hitBody, float bodyForce)
    {
        RagdollActive = true;
        // A body on the ground is no target for the weapons and no longer one of the level's live enemies.
        GameObject.Tag = Tags.Untagged;
        Leave();
        if (_animator is not null) _animator.Enabled = false;
        foreach (Rigidbody body in _bodies)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        if (hitBody is not null && bodyForce > 0f && attackDir.LengthSquared() > 0f) hitBody.AddForce(Vector3.Normalize(attackDir) * bodyForce, ForceMode.Impulse);
        SoundManager.instance?.PlayEnemyDieSound();
    }

    private void ShowDeadBody()
    {
        if (deadReplacement is null || !deadReplacement.IsAlive()) return;
        Transform body = deadReplacement.Transform;
        // Out from under the enemy first, so it stays when the enemy's object goes.
        if (body.IsChildOf(Transform)) body.SetParent(Transform.Parent, worldPositionStays: false);
        body.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        deadReplacement.SetActive(true);
        if (body.ChildCount > 0) body.GetChild(0).GameObject.SetActive(true);
    }

    /// <summary>Leaves the registry and stops walking, aiming and every timed sequence of the enemy.</summary>
    private void Leave()
    {
        _registry?.Unregister(this);
        GetComponent<NavAgent>()?.Stop();
        if (GetComponent<AI>() is { } ai)
        {
            ai.StopAllCoroutines();
            ai.Enabled = false;
        }
        if (GetComponent<NPCAttack>() is { } attack) attack.Enabled = false;
    }
}
