using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Enemies.Navigation;

namespace Gearshift.Game.Enemies;

/// <summary>
/// An enemy's behaviour, once per fixed step: it guards its post or walks its waypoints; hears the hero within
/// <see cref="listenRange"/> and sees it within <see cref="attackRange"/> when a physics ray from its eyes
/// reaches it; then chases over the city's walker graph, and within <see cref="shootRange"/> and in sight it
/// stops, turns, aims for a moment and fires bursts through its <see cref="NPCAttack"/>. A hit makes it reel
/// and know where the hero is. The level setup silences it (ranges 0, switched off) around a form change.
/// Ranges in units, times in seconds.
/// </summary>
public class AI : Component
{
    // Settings

    /// <summary>Distance within which the enemy shoots.</summary>
    public float shootRange = 25f;

    /// <summary>Distance within which the enemy sees and closes in to attack.</summary>
    public float attackRange = 40f;

    /// <summary>Distance within which the enemy hears the hero.</summary>
    public float listenRange = 50f;

    /// <summary>What the enemy chases, or null while it does not know of the hero.</summary>
    public Transform? target;

    /// <summary>The object this enemy treats as the player; when empty at enabling, the object tagged "Player".</summary>
    public GameObject? playerObj;

    /// <summary>True for an enemy that came from a spawner and has not been re-targeted since: it hunts the hero from the start.</summary>
    public bool spawned;

    /// <summary>
    /// Asked once a physics step whether the enemy may take notice of the hero and fight (a level says no before
    /// its objective is accepted, under a dialog and after its end); unset, it always may. While it may not, it
    /// guards or walks its round and forgets the hero.
    /// </summary>
    public Func<bool>? engageAllowed;

    /// <summary>The round it walks while it knows of no hero; empty: it guards where it stands.</summary>
    public Transform[] waypoints = [];

    public float walkSpeed = 1.6f;
    public float runSpeed = 4.2f;

    /// <summary>How long it aims before the first shot of an engagement: the player's warning.</summary>
    public float aimTime = 0.6f;

    /// <summary>How long a hit makes it reel, and how long after that it shrugs hits off (a minigun's stream would keep it reeling).</summary>
    public float staggerTime = 0.3f;
    public float staggerCooldown = 1.2f;

    /// <summary>Half the angle of its view, in degrees; the hero behind it is only heard.</summary>
    public float viewHalfAngle = 75f;

    /// <summary>Height of its eyes and of the point it aims at on the hero, over their feet.</summary>
    public float eyeHeight = 1.6f;
    public float aimHeight = 1.2f;

    /// <summary>How near it comes to the hero before it stops walking.</summary>
    public float keepDistance = 4f;

    /// <summary>How long it keeps chasing after it last heard or saw the hero.</summary>
    public float forgetTime = 8f;

    /// <summary>How far a hit on it is heard by the other enemies, who then come for the hero too.</summary>
    public float alarmRange = 35f;

    private const float SightCheckInterval = 0.2f, WaypointReach = 1f;

    // State
    private NavAgent? _agent;
    private NPCAttack? _attack;
    private Animator? _animator;
    private Vector3 _tracked, _lastKnown, _post, _postFacing;
    private bool _hasTracked, _seesHero;
    private float _lastAware = float.NegativeInfinity, _nextSightCheck, _stateUntil, _nextShot, _nextStagger;
    private int _shotsLeft, _waypoint;
    private float _flankAngle, _stuckFor, _nextPlayerSearch;

    /// <summary>What it is doing now.</summary>
    public EnemyState State { get; private set; } = EnemyState.Guard;

    /// <summary>The position it tracks: its player object's, taken each step.</summary>
    public Vector3 TrackedPosition => _tracked;

    /// <summary>Whether its last look reached the hero.</summary>
    public bool SeesHero => _seesHero;

    protected override void Awake()
    {
        _agent = GetComponent<NavAgent>();
        _attack = GetComponent<NPCAttack>();
        // Children may not be awake yet when a whole scene wakes, so look among inactive ones too (the model comes first).
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _post = Transform.Position;
        _postFacing = Transform.Forward with { Y = 0f };
    }

    protected override void OnEnable()
    {
        if (playerObj is null || !playerObj.IsAlive()) FindPlayer();
        // Stagger the sight checks of many enemies over different steps, and spread them round the hero.
        // From the world's seeded random, so runs repeat exactly.
        int spread = World.Random.Range(0, 1 << 16);
        _nextSightCheck = Time.Time + SightCheckInterval * ((spread & 7) / 8f);
        _flankAngle = ((spread >> 3) & 1) == 0 ? 15f + (spread >> 4 & 15) * 2f : -15f - (spread >> 4 & 15) * 2f;
    }

    /// <summary>Takes the object tagged "Player" as its player object (and its gun's, when that has none).</summary>
    private void FindPlayer()
    {
        playerObj = World.FindWithTag(Tags.Player);
        _nextPlayerSearch = Time.Time + 1f;
        if (playerObj is null) return;
        if (_agent is not null) _agent.avoided = playerObj.Transform;
        if (_attack is not null && _attack.playerObj is null) _attack.playerObj = playerObj;
    }

    protected override void OnDisable()
    {
        _agent?.Stop();
        State = GetComponent<CharacterDamage>() is { IsDead: true } ? EnemyState.Dead : EnemyState.Guard;
    }

    /// <summary>
    /// Called by the enemy's hit feedback when it is hit by an attacker at <paramref name="from"/> (world space; zero
    /// when unknown): it reels back a little, and from now on knows where the hero is.
    /// </summary>
    public void OnHurt(Vector3 from)
    {
        if (!IsActiveAndEnabled) return;
        bool wasAware = target is not null;
        Alert();
        if (!wasAware) RaiseAlarm();
        if (Time.Time < _nextStagger) return;
        _nextStagger = Time.Time + staggerTime + staggerCooldown;
        State = EnemyState.Stagger;
        _stateUntil = Time.Time + staggerTime;
        _agent?.Stop();
        Vector3 away = Transform.Position - (from == Vector3.Zero ? _tracked : from);
        away.Y = 0f;
        if (away.LengthSquared() > 1e-4f) _agent?.Nudge(Vector3.Normalize(away) * 2.5f);
        _animator?.SetTrigger(EnemyMotions.Hit);
    }

    /// <summary>Knows where the hero is from now on (it was hit, or heard another enemy being hit), while its ranges are not 0.</summary>
    public void Alert()
    {
        if (!IsActiveAndEnabled || playerObj is null || listenRange <= 0f) return;
        if (engageAllowed is not null && !engageAllowed()) return;
        target = playerObj.Transform;
        _lastAware = Time.Time;
        _lastKnown = playerObj.Transform.Position;
    }

    /// <summary>Alerts every other enemy within <see cref="alarmRange"/>: the fight is heard.</summary>
    private void RaiseAlarm()
    {
        NPCRegistry? registry = NPCRegistry.Of(World);
        if (registry is null) return;
        IReadOnlyList<CharacterDamage> enemies = registry.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            CharacterDamage other = enemies[i];
            if (other.GameObject == GameObject || DistanceXZ(other.Transform.Position, Transform.Position) > alarmRange) continue;
            other.GetComponent<AI>()?.Alert();
        }
    }

    protected override void FixedUpdate()
    {
        // The hero may come on after the enemies (the level's objects appear before it is placed).
        if (playerObj is null && Time.Time >= _nextPlayerSearch) FindPlayer();
        KeepAimOnHero();
        float now = Time.Time;
        if (shootRange <= 0f && attackRange <= 0f && listenRange <= 0f)
        {
            Guard();
            return;
        }
        if (engageAllowed is not null && !engageAllowed())
        {
            target = null;
            _seesHero = false;
            Wander();
            return;
        }
        Sense(now);
        if (State == EnemyState.Stagger)
        {
            if (now < _stateUntil) return;
            // Back on its feet it aims again, more briefly than the first time.
            State = EnemyState.Aim;
            _stateUntil = now + aimTime * 0.5f;
        }
        if (target is null) Wander();
        else Engage(now);
    }

    /// <summary>
    /// Keeps aim across a swap of the hero's model: an inactive player object whose name contains "WW2" is
    /// replaced by the second child of its parent's parent; then the player object's position is the one tracked.
    /// </summary>
    private void KeepAimOnHero()
    {
        if (playerObj is not null && playerObj.IsAlive() && !playerObj.ActiveInHierarchy && playerObj.Name.Contains("WW2", StringComparison.Ordinal))
        {
            Transform? grand = playerObj.Transform.Parent?.Parent;
            if (grand is not null && grand.ChildCount > 1)
            {
                playerObj = grand.GetChild(1).GameObject;
                if (_agent is not null) _agent.avoided = playerObj.Transform;
                if (_attack is not null) _attack.playerObj = playerObj;
            }
        }
        _hasTracked = playerObj is not null && playerObj.IsAlive();
        if (_hasTracked) _tracked = playerObj!.Transform.Position;
    }

    private void Sense(float now)
    {
        if (!_hasTracked) return;
        float distance = DistanceXZ(Transform.Position, _tracked);
        // Rays are cast a few times a second, but a hero out of reach is out of sight at once.
        if (distance > attackRange) _seesHero = false;
        if (now >= _nextSightCheck)
        {
            _nextSightCheck = now + SightCheckInterval;
            _seesHero = distance <= attackRange && (target is not null || InView(_tracked)) && LineOfSight();
        }
        bool hears = distance <= listenRange;
        if (spawned || hears || _seesHero)
        {
            target ??= playerObj!.Transform;
            _lastAware = now;
            _lastKnown = _tracked;
        }
        else if (target is not null && now - _lastAware > forgetTime)
        {
            target = null;
        }
    }

    private void Engage(float now)
    {
        float distance = DistanceXZ(Transform.Position, _tracked);
        bool inShootingReach = _seesHero && distance <= shootRange && _attack is not null && _attack.IsActiveAndEnabled;
        if (!inShootingReach)
        {
            if (State is EnemyState.Aim or EnemyState.Shoot && now < _stateUntil + 0.4f && _seesHero) return;
            Chase(distance);
            return;
        }
        _agent?.Stop();
        _agent?.Face(_tracked);
        if (State is not (EnemyState.Aim or EnemyState.Shoot))
        {
            State = EnemyState.Aim;
            _stateUntil = now + aimTime;
        }
        if (State == EnemyState.Aim && now >= _stateUntil && Facing(_tracked, 20f))
        {
            State = EnemyState.Shoot;
            _shotsLeft = Math.Max(1, _attack!.burst);
            _nextShot = now;
        }
        if (State == EnemyState.Shoot && now >= _nextShot)
        {
            _attack!.Fire(_tracked + new Vector3(0f, aimHeight, 0f));
            _animator?.SetTrigger(EnemyMotions.Shoot);
            _shotsLeft--;
            _nextShot = now + _attack.fireInterval;
            if (_shotsLeft <= 0)
            {
                State = EnemyState.Aim;
                _stateUntil = now + _attack.burstPause;
            }
        }
        SetAnimation(moving: 0f);
    }

    private void Chase(float distance)
    {
        State = EnemyState.Chase;
        if (_agent is null) return;
        _agent.Face(null);
        _agent.speed = runSpeed;
        if (distance <= keepDistance && _seesHero)
        {
            _agent.Stop();
            _agent.Face(_tracked);
        }
        else if (_seesHero && distance <= attackRange)
        {
            // In sight: close in on a spot of its own on an arc round the hero, so a group fans out.
            _agent.SetDestination(FlankSpot());
        }
        else
        {
            _agent.SetDestination(_lastKnown);
        }
        float moving = _agent.Velocity.Length();
        _stuckFor = moving < 0.3f && _agent.HasDestination ? _stuckFor + Time.DeltaTime : 0f;
        if (_stuckFor > 1f)
        {
            // Held up (by others in the way): try the other side, wider.
            _flankAngle = -_flankAngle * 1.3f;
            if (MathF.Abs(_flankAngle) > 80f) _flankAngle = MathF.Sign(_flankAngle) * 20f;
            _stuckFor = 0f;
        }
        SetAnimation(moving);
    }

    /// <summary>A point within shooting range of the hero, turned by its own flank angle from the line between them.</summary>
    private Vector3 FlankSpot()
    {
        Vector3 from = Transform.Position - _tracked;
        from.Y = 0f;
        if (from.LengthSquared() < 1e-4f) from = Vector3.UnitZ;
        Vector3 turned = Vector3.Transform(Vector3.Normalize(from), Rotations.Euler(0f, _flankAngle, 0f));
        Vector3 spot = _tracked + turned * (shootRange * 0.75f);
        return CityNavigation.Shared.Grid.IsFree(spot) ? spot : _tracked;
    }

    private void Wander()
    {
        if (_agent is null || waypoints.Length == 0)
        {
            Guard();
            return;
        }
        State = EnemyState.Patrol;
        _agent.Face(null);
        _agent.speed = walkSpeed;
        Transform? next = waypoints[_waypoint % waypoints.Length];
        if (next is null) return;
        if (DistanceXZ(Transform.Position, next.Position) < WaypointReach) _waypoint = (_waypoint + 1) % waypoints.Length;
        _agent.SetDestination(waypoints[_waypoint].Position);
        SetAnimation(_agent.Velocity.Length());
    }

    /// <summary>Stands at its post; an enemy drawn away walks back to it.</summary>
    private void Guard()
    {
        State = EnemyState.Guard;
        if (_agent is not null)
        {
            _agent.Face(null);
            _agent.speed = walkSpeed;
            if (DistanceXZ(Transform.Position, _post) > 1.5f) _agent.SetDestination(_post);
            else
            {
                // Back at its post it turns to watch the way it watched before.
                _agent.Stop();
                _agent.Face(Transform.Position + _postFacing);
            }
        }
        SetAnimation(_agent?.Velocity.Length() ?? 0f);
    }

    private bool InView(Vector3 point) => Facing(point, viewHalfAngle);

    /// <summary>Whether <paramref name="point"/> lies within <paramref name="halfAngle"/> degrees of where it faces.</summary>
    private bool Facing(Vector3 point, float halfAngle)
    {
        Vector3 to = point - Transform.Position;
        to.Y = 0f;
        return to.LengthSquared() < 1e-4f || GameMath.Angle(Transform.Forward with { Y = 0f }, to) <= halfAngle;
    }

    /// <summary>
    /// Whether a ray from its eyes to the hero's chest meets nothing but the hero (or other enemies, looked past) on the
    /// way, and so does one from its gun: at a building's corner the eyes may look past the wall while the gun points
    /// into it, and an enemy that counted that as a sight would stand there shooting the wall.
    /// </summary>
    private bool LineOfSight() =>
        ClearLine(Transform.Position + new Vector3(0f, eyeHeight, 0f)) && (_attack?.muzzle is null || ClearLine(_attack.MuzzlePosition));

    private bool ClearLine(Vector3 from)
    {
        Vector3 chest = _tracked + new Vector3(0f, aimHeight, 0f);
        GameObject skip = GameObject;
        Transform hero = playerObj!.Transform;
        PhysicsWorld physics = PhysicsWorld.Of(World);
        for (int look = 0; look < 4; look++)
        {
            Vector3 to = chest - from;
            float length = to.Length();
            if (length < 0.6f) return true;
            Vector3 direction = to / length;
            if (!physics.Raycast(from, direction, out RaycastHit hit, length, Layers.All, ignore: skip)) return true;
            if (hit.Distance >= length - 0.6f) return true;
            Transform struck = hit.Transform!;
            if (struck.IsChildOf(hero) || hero.IsChildOf(struck)) return true;
            if (!hit.GameObject!.CompareTag(Tags.Enemy)) return false;
            // Another enemy in the way: look on past it.
            skip = hit.GameObject;
            from = hit.Point + direction * 0.05f;
        }
        return false;
    }

    private void SetAnimation(float moving)
    {
        if (_animator is null) return;
        bool attacking = State is EnemyState.Aim or EnemyState.Shoot;
        _animator.SetFloat(EnemyMotions.Speed, moving);
        _animator.SetBool(EnemyMotions.Attacking, attacking);
        _animator.SetBool(EnemyMotions.Run, !attacking && moving > walkSpeed * 1.3f);
        _animator.SetBool(EnemyMotions.Idle, !attacking && moving < 0.2f);
    }

    private static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
