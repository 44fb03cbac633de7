using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Game.Frontend;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Enemies;

/// <summary>
/// An enemy's weapon: hit-scan shots from its muzzle towards a point, spread over a small cone, reaching
/// <see cref="range"/> units. A shot that hits the hero (an object tagged "Player" that carries the hero's
/// health) is reported with a damage drawn from <see cref="damage"/> to twice it; every shot sounds and shows a
/// tracer from the registry's pool. The AI decides when to shoot; the rate settings here tell it how.
/// </summary>
public class NPCAttack : Component
{
    /// <summary>Callback type of <see cref="ConsumePlayerHealth"/>; damage in health points.</summary>
    public delegate void ConsumeHealth(float damage);

    /// <summary>Raised when an enemy's shot hits the hero.</summary>
    public static event ConsumeHealth? ConsumePlayerHealth;

    /// <summary>Callback type of <see cref="PlayerShotFrom"/>; the muzzle's position in world space.</summary>
    public delegate void ShotFrom(Vector3 origin);

    /// <summary>Raised after <see cref="ConsumePlayerHealth"/> with where the shot came from, so the player can be shown its side.</summary>
    public static event ShotFrom? PlayerShotFrom;

    // Settings

    /// <summary>Base damage of one shot, in health points.</summary>
    public float damage = 10f;

    /// <summary>The object the enemy shoots at.</summary>
    public GameObject? playerObj;

    /// <summary>Where shots leave the gun; the object's own position 1.4 units up when not set.</summary>
    public Transform? muzzle;

    /// <summary>A flash at the muzzle shown for a moment with each shot, or null.</summary>
    public GameObject? muzzleFlash;

    /// <summary>Reach of a shot, in units.</summary>
    public float range = 60f;

    /// <summary>Half-angle of the cone shots scatter over, in degrees.</summary>
    public float spread = 2.5f;

    /// <summary>Seconds between the shots of one burst.</summary>
    public float fireInterval = 0.3f;

    /// <summary>Shots per burst, and the pause (seconds) the enemy takes to aim again after one.</summary>
    public int burst = 3;
    public float burstPause = 1.1f;

    /// <summary>Layers a shot can hit.</summary>
    public int layerMask = Layers.All;

    private const float FlashTime = 0.05f;
    private float _flashUntil;

    /// <summary>Shots fired since the enemy came on.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The point a shot would leave from now.</summary>
    public Vector3 MuzzlePosition => muzzle is not null ? muzzle.Position : Transform.Position + new Vector3(0f, 1.4f, 0f);

    /// <summary>Fires one shot at <paramref name="aimPoint"/> (world space). Returns whether it hit a collider.</summary>
    public bool Fire(Vector3 aimPoint)
    {
        Vector3 origin = MuzzlePosition;
        Vector3 toAim = aimPoint - origin;
        if (toAim.LengthSquared() < 1e-6f) toAim = Transform.Forward;
        Vector3 direction = ShotScatter.Within(Vector3.Normalize(toAim), spread, World.Random);
        ShotsFired++;
        bool hit = PhysicsWorld.Of(World).Raycast(origin, direction, out RaycastHit info, range, layerMask, ignore: GameObject);
        Vector3 end = hit ? info.Point : origin + direction * range;
        if (hit)
        {
            float amount = World.Random.Range(damage, 2f * damage);
            // The collider may sit on a child of the body it belongs to; either may be the hero's object.
            if (IsHero(info.GameObject) || IsHero(info.Rigidbody?.GameObject))
            {
                ConsumePlayerHealth?.Invoke(amount);
                PlayerShotFrom?.Invoke(origin);
            }
        }
        SoundManager.instance?.PlayEnemyFireSound(origin);
        NPCRegistry.Of(World)?.Shots?.Show(origin, end, Time.Time);
        if (muzzleFlash is not null)
        {
            muzzleFlash.SetActive(true);
            _flashUntil = Time.Time + FlashTime;
        }
        return hit;
    }

    protected override void Update()
    {
        if (muzzleFlash is not null && muzzleFlash.ActiveSelf && Time.Time >= _flashUntil) muzzleFlash.SetActive(false);
    }

    protected override void OnDisable() => muzzleFlash?.SetActive(false);

    private static bool IsHero(GameObject? obj) =>
        obj is not null && obj.CompareTag(Tags.Player) && obj.GetComponent<HeroControllerExtension>() is not null;
}
