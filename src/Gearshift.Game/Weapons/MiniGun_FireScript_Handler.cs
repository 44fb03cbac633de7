using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;
using Gearshift.Game.Enemies;
using Gearshift.Game.Frontend;
using Gearshift.Game.Hub;

namespace Gearshift.Game.Weapons;

/// <summary>
/// One of the robot's two miniguns. While its fire state is on, the gun tests the line from <see cref="startPosition"/>
/// to its own first child every frame: rounds that meet an enemy are reported through <see cref="GunBulletsFired"/>
/// (the hub turns them into damage), impacts spark on enemies and scenery, the gun keeps turning to the last enemy
/// it hit, spent shells fly out every 0.1 s, tracers streak to where the rounds land, the barrels spin up and down
/// with their motor whine, and the camera trembles.
/// <para>
/// The gun fires <see cref="roundsPerSecond"/> rounds a second whatever the frame rate (one a frame at the game's
/// 60 frames-per-second reference, two on a frame twice as long, none on some frames at 144), so the damage per
/// second does not depend on the frame rate.
/// </para>
/// </summary>
public class MiniGun_FireScript_Handler : Component
{
    /// <summary>Callback type of <see cref="GunBulletsFired"/>; <c>enemy</c> is the hit enemy's object.</summary>
    public delegate void BulletsFired(GameObject enemy);

    /// <summary>Callback type of <see cref="SetYAxis"/>; pitch limits in degrees.</summary>
    public delegate void ChangeYAxis(int minY, int maxY);

    /// <summary>Raised for each round that hits an enemy; the hub turns it into damage.</summary>
    public static event BulletsFired? GunBulletsFired;

#pragma warning disable CS0067 // nothing in the game asks for other pitch limits yet; the hub listens
    /// <summary>Asks the hub to change the hero camera's pitch limits.</summary>
    public static event ChangeYAxis? SetYAxis;
#pragma warning restore CS0067

    private const float ShellEvery = 0.1f;
    private const int MaxShellChains = 8;

    // ----- Settings: set by the content -----

    /// <summary>Front part of the gun: the barrel cluster that spins; its first child is the muzzle flash.</summary>
    public GameObject? miniGun_FrontSideRotator;

    /// <summary>Shell ejection point of gun one, and of the other gun.</summary>
    public GameObject? emptyShellSpawn_location, emptyShellSpawn_locationForGun2;

    /// <summary>Carries the muzzle's tracer particles.</summary>
    public GameObject? bulletTracer;

    /// <summary>Start of the hit-scan line (the muzzle).</summary>
    public Transform? startPosition;

    /// <summary>Camera shake; when empty, the hub's camera shake is used.</summary>
    public ShakeCamera? cam;

    /// <summary>This is gun one (selects the shell ejection point).</summary>
    public bool gunOne;

    /// <summary>Node turned to face the aim target.</summary>
    public Transform? ParentTransform;

    /// <summary>The effect pools the gun draws shells, impacts and tracers from.</summary>
    public WeaponPools? pools;

    /// <summary>The robot carrying the gun: its own colliders never stop the line.</summary>
    public GameObject? owner;

    /// <summary>Motor whine that rises as the barrels spin up and falls as they run down.</summary>
    public AudioSource? spinSound;

    public float roundsPerSecond = 60f;

    /// <summary>One round in this many shows a tracer.</summary>
    public int tracerEvery = 3;

    /// <summary>Seconds the barrels take to reach full speed, and to stop.</summary>
    public float spinUpSeconds = 0.6f, spinDownSeconds = 0.9f;

    /// <summary>Barrel turns per second at full speed.</summary>
    public float barrelTurnsPerSecond = 12f;

    /// <summary>
    /// Where the gun points while it has no enemy to follow: the homing target (the nearest enemy in front, or the
    /// point ahead), so both guns converge on what the hero faces. Without one the gun keeps its rest pose.
    /// </summary>
    public Transform? aimPoint;

    /// <summary>Degrees per second the gun turns towards its aim point (or rest pose) once it has no enemy to follow.</summary>
    public float returnDegreesPerSecond = 360f;

    // ----- Runtime state -----

    /// <summary>Result of this frame's line test.</summary>
    public RaycastHit hit;

    /// <summary>The spent-shell pool (copies of the shell).</summary>
    public EffectPool? emptyshells;

    /// <summary>The impact-effect pool.</summary>
    public EffectPool? fireParticle;

    /// <summary>The gun fired this frame (read by the shell chain).</summary>
    public bool firing;

    /// <summary>Tracer particle system of <see cref="bulletTracer"/>.</summary>
    public ParticleSystem? pst;

    /// <summary>Fire button state, set by <see cref="fireButton_State"/>.</summary>
    public bool gunStartFiring;

    /// <summary>The shell chain has been started for the current burst.</summary>
    public bool once;

    /// <summary>Aim target: first child of the last enemy hit.</summary>
    public Transform? newTarget;

    /// <summary>Hit points of the last enemy hit, as read at the hit.</summary>
    public float healthOfEnemy = 1f;

    private EffectPool? _tracers;
    private Quaternion _restRotation = Quaternion.Identity;
    private MeshRenderer? _muzzleFlash;
    private float _roundClock;
    private bool _burstStarted;
    private bool _windUp;
    private Collider? _targetBody;
    private Transform? _targetEnemy;
    private int _roundsFired;
    private float _spin;
    private readonly double[] _shellChains = new double[MaxShellChains];
    private int _shellChainCount;

    /// <summary>Spent shells thrown since the level started.</summary>
    public int ShellsThrown { get; private set; }

    /// <summary>Rounds fired since the level started.</summary>
    public int RoundsFired => _roundsFired;

    /// <summary>How fast the barrels turn, 0 (still) to 1 (full speed).</summary>
    public float Spin => _spin;

    protected override void Awake()
    {
        pst = bulletTracer?.GetComponent<ParticleSystem>();
        healthOfEnemy = 1f;
        if (ParentTransform is not null) _restRotation = ParentTransform.LocalRotation;
        if (miniGun_FrontSideRotator is not null && miniGun_FrontSideRotator.Transform.ChildCount > 0)
            _muzzleFlash = miniGun_FrontSideRotator.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        if (pools is not null)
        {
            pools.EnsureBuilt();
            emptyshells ??= pools.shells;
            fireParticle ??= pools.impacts;
            _tracers = pools.tracers;
        }
    }

    protected override void OnDisable()
    {
        // Switched off mid-burst (a change of form): the gun falls silent and starts again from rest.
        gunStartFiring = false;
        firing = false;
        once = false;
        newTarget = null;
        _shellChainCount = 0;
        _windUp = false;
        _spin = 0f;
        spinSound?.Stop();
        pst?.Stop();
        if (_muzzleFlash is not null) _muzzleFlash.Enabled = false;
    }

    /// <summary>Called by the hub when firing should start (true) or stop (false).</summary>
    public virtual void fireButton_State(bool temp) => gunStartFiring = temp;

    /// <summary>
    /// Called by the hub when the fire button goes down (true) and up (false): the barrels spin up while the
    /// housing opens, so the gun is at speed when it starts firing, and run down when the button is let go.
    /// </summary>
    public void SetWindUp(bool on) => _windUp = on;

    protected override void Update()
    {
        if (ParentTransform is null) return;
        // An enemy that has died (retagged) or gone is let go at once, so the gun swings on to the next one
        // instead of holding on the spot where the last one fell.
        if (newTarget is not null && _targetEnemy is not null && (!_targetEnemy.GameObject.ActiveInHierarchy || !_targetEnemy.GameObject.CompareTag(Tags.Enemy)))
            newTarget = null;
        if (newTarget is not null && newTarget.GameObject.IsAlive() && healthOfEnemy > 0f)
        {
            Vector3 to = AimPointOf(newTarget) - ParentTransform.Position;
            if (to.LengthSquared() > 1e-6f) ParentTransform.Rotation = Rotations.LookRotation(to, Vector3.UnitY);
        }
        else if (newTarget is null)
        {
            float turn = returnDegreesPerSecond * Time.DeltaTime;
            Vector3 toAim = aimPoint is not null && aimPoint.GameObject.ActiveInHierarchy ? aimPoint.Position - ParentTransform.Position : Vector3.Zero;
            if (toAim.LengthSquared() > 1f)
                ParentTransform.Rotation = Rotations.RotateTowards(ParentTransform.Rotation, Rotations.LookRotation(toAim, Vector3.UnitY), turn);
            else
                ParentTransform.LocalRotation = Rotations.RotateTowards(ParentTransform.LocalRotation, _restRotation, turn);
        }
        SpinBarrels();
    }

    protected override void LateUpdate()
    {
        if (startPosition is null || Transform.ChildCount == 0) return;
        Vector3 from = startPosition.Position;
        Vector3 to = Transform.GetChild(0).Position;
        bool struck = World.Physics.Linecast(from, to, out hit, ignore: owner);
        int rounds = gunStartFiring ? RoundsThisFrame() : 0;
        if (struck) HandleHit(rounds);
        if (rounds > 0) ShowTracers(rounds, from, struck ? hit.Point : to);

        if (gunStartFiring)
        {
            firing = true;
            if (!once)
            {
                once = true;
                StartShellChain();
            }
            if (pst is not null && !pst.IsEmitting) pst.Play();
            SoundManager.instance?.SetMiniGunFiredSound(true);
            // The flash flickers thirty times a second, whatever the frame rate.
            if (_muzzleFlash is not null) _muzzleFlash.Enabled = ((long)(Time.TimeExact * 60.0) & 1) == 0;
            ShakeCamera? shake = cam ?? GamePlayManager.instance?.camObj;
            if (shake is not null && !shake.isShakeRunning)
            {
                shake.shakeIntensity = 0.001f;
                shake.DoShake();
            }
        }
        else
        {
            newTarget = null;
            once = false;
            firing = false;
            _burstStarted = false;
            SoundManager.instance?.SetMiniGunFiredSound(false);
            if (_muzzleFlash is not null) _muzzleFlash.Enabled = false;
            if (pst is not null && pst.IsEmitting) pst.Stop();
        }
        TickShellChains();
    }

    private void HandleHit(int rounds)
    {
        GameObject? struck = hit.GameObject;
        if (struck is null) return;
        GameObject? enemy = TaggedSelfOrAncestor(struck, Tags.Enemy);
        if (enemy is not null)
        {
            if (!gunStartFiring) return;
            for (int i = 0; i < rounds && enemy.CompareTag(Tags.Enemy); i++) GunBulletsFired?.Invoke(enemy);
            if (rounds > 0) SpawnImpact();
            CharacterDamage? damage = enemy.GetComponent<CharacterDamage>();
            healthOfEnemy = damage?.hitPoints ?? 0f;
            if (healthOfEnemy > 0f)
            {
                newTarget = enemy.Transform.ChildCount > 0 ? enemy.Transform.GetChild(0) : enemy.Transform;
                _targetBody = hit.Collider;
                _targetEnemy = enemy.Transform;
            }
        }
        else if (gunStartFiring && rounds > 0 && TaggedSelfOrAncestor(struck, Tags.Envirenment) is not null)
        {
            SpawnImpact();
        }
    }

    private void SpawnImpact() => fireParticle?.Spawn(hit.Point, hit.Transform?.Rotation ?? Quaternion.Identity, 1f);

    private void ShowTracers(int rounds, Vector3 from, Vector3 end)
    {
        for (int i = 0; i < rounds; i++)
        {
            _roundsFired++;
            if (_tracers is null || _roundsFired % Math.Max(1, tracerEvery) != 0) continue;
            float distance = Vector3.Distance(from, end);
            GameObject item = _tracers.Spawn(from, Quaternion.Identity, 0.2f);
            TracerRound? tracer = item.GetComponent<TracerRound>();
            if (tracer is null) continue;
            tracer.Launch(from, end);
        }
    }

    /// <summary>Whole rounds owed for this frame at <see cref="roundsPerSecond"/>; the first frame of a burst fires at once.</summary>
    private int RoundsThisFrame()
    {
        if (!_burstStarted)
        {
            _burstStarted = true;
            _roundClock = 0f;
            return 1;
        }
        _roundClock += Time.DeltaTime * roundsPerSecond;
        // A hair of tolerance, so 1/60 s × 60 always makes a whole round despite rounding.
        int rounds = (int)(_roundClock + 1e-3f);
        _roundClock -= rounds;
        return rounds;
    }

    private void SpinBarrels()
    {
        float dt = Time.DeltaTime;
        _spin = gunStartFiring || _windUp
            ? MathF.Min(1f, _spin + dt / MathF.Max(0.01f, spinUpSeconds))
            : MathF.Max(0f, _spin - dt / MathF.Max(0.01f, spinDownSeconds));
        if (miniGun_FrontSideRotator is not null && _spin > 0f)
            miniGun_FrontSideRotator.Transform.Rotate(Vector3.UnitZ, 360f * barrelTurnsPerSecond * _spin * dt, Space.Self);
        if (spinSound is null) return;
        if (_spin <= 0f)
        {
            if (spinSound.IsPlaying) spinSound.Stop();
            return;
        }
        float volume = SoundManager.instance?.soundValue ?? 1f;
        spinSound.Volume = volume * (0.25f + 0.35f * _spin);
        spinSound.Pitch = 0.45f + 0.85f * _spin;
        if (!spinSound.IsPlaying) spinSound.Play();
    }

    // ----- Spent shells -----
    // Each burst starts a chain that throws a shell every 0.1 s while the gun fires and ends at its first tick after
    // the gun stops; a burst started before the old chain's next tick runs beside it, so shells then come twice as often.

    private void StartShellChain()
    {
        if (_shellChainCount == MaxShellChains) return;
        _shellChains[_shellChainCount++] = Time.TimeExact + ShellEvery;
    }

    private void TickShellChains()
    {
        double now = Time.TimeExact;
        for (int i = _shellChainCount - 1; i >= 0; i--)
        {
            if (now + 1e-6 < _shellChains[i]) continue;
            if (!firing)
            {
                _shellChains[i] = _shellChains[--_shellChainCount];
                continue;
            }
            spawnEmptyBullets();
            _shellChains[i] = now + ShellEvery;
        }
    }

    /// <summary>Throws one spent shell from this gun's ejection point.</summary>
    public void spawnEmptyBullets()
    {
        GameObject? point = gunOne ? emptyShellSpawn_location : emptyShellSpawn_locationForGun2;
        if (point is null || emptyshells is null) return;
        emptyshells.Spawn(point.Transform.Position, point.Transform.Rotation, ShellRemover_Handler.Lifetime);
        ShellsThrown++;
    }

    /// <summary>
    /// Where the gun points to follow <paramref name="target"/>: the middle of the body its round struck, as long as
    /// that body belongs to the target's enemy (an enemy's first child may be a model standing at its feet, and a gun
    /// turned to the feet would shoot the ground before them); otherwise the target itself.
    /// </summary>
    private Vector3 AimPointOf(Transform target)
    {
        Collider? body = _targetBody;
        if (body is not null && body.IsActiveAndEnabled && _targetEnemy is not null && target.IsChildOf(_targetEnemy) && body.Transform.IsChildOf(_targetEnemy))
            return body.Bounds.Center;
        return target.Position;
    }

    private static GameObject? TaggedSelfOrAncestor(GameObject obj, string tag)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.CompareTag(tag)) return t.GameObject;
        }
        return null;
    }
}
