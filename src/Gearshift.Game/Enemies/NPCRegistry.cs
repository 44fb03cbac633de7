using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Game.Enemies.Aircraft;
using Gearshift.Game.Hub;

namespace Gearshift.Game.Enemies;

/// <summary>
/// Registry of the level's enemies: knows which object is the player, keeps the live enemies and the live enemy
/// aircraft (each joins when it comes on and leaves when it dies or goes), owns the pool of visible enemy shots made when it first comes
/// on, and writes the enemies into the scripted-run dump.
/// </summary>
public class NPCRegistry : Component, IDumpSource
{
    private static readonly ConditionalWeakTable<World, NPCRegistry> Registries = new();

    /// <summary>How many enemy shots can be on screen at once.</summary>
    public const int ShotCapacity = 24;

    // Settings

    /// <summary>The object the registry treats as the player.</summary>
    public GameObject? playerObj;

    // State
    private readonly List<CharacterDamage> _enemies = new(32);
    private readonly List<AircraftBrain> _aircraft = new(8);
    private EnemyShotPool? _shots;

    /// <summary>The player's transform as it was when the registry started.</summary>
    public Transform? PlayerTransform { get; private set; }

    /// <summary>The live enemies, in the order they came on.</summary>
    public IReadOnlyList<CharacterDamage> Enemies => _enemies;

    /// <summary>The live enemy aircraft, in the order they came on.</summary>
    public IReadOnlyList<AircraftBrain> Aircraft => _aircraft;

    /// <summary>The visible shots of every enemy; made when the registry first comes on.</summary>
    public EnemyShotPool? Shots => _shots;

    /// <summary>The registry of <paramref name="world"/>'s scene, or null when it has none (or it is off).</summary>
    public static NPCRegistry? Of(World world) =>
        Registries.TryGetValue(world, out NPCRegistry? r) && r.IsAlive() && r.IsActiveAndEnabled ? r : null;

    /// <summary>Called by the hub at level start and after each robot/crocodile change.</summary>
    public virtual void setPlayerObj(GameObject PO) => playerObj = PO;

    protected override void Awake()
    {
        _shots = new EnemyShotPool(Transform, ShotCapacity);
        // The level is loading: time enough to have the first death's code compiled before anyone dies.
        DeathRehearsal.WarmUp();
    }

    protected override void OnEnable()
    {
        Registries.AddOrUpdate(World, this);
        // Enemies that came on before the registry.
        foreach (CharacterDamage enemy in World.FindAll<CharacterDamage>())
        {
            if (enemy.IsActiveAndEnabled && !enemy.IsDead) Register(enemy);
        }
        foreach (AircraftBrain craft in World.FindAll<AircraftBrain>())
        {
            if (craft.IsActiveAndEnabled) Register(craft);
        }
    }

    protected override void OnDisable()
    {
        if (Registries.TryGetValue(World, out NPCRegistry? r) && ReferenceEquals(r, this)) Registries.Remove(World);
    }

    protected override void Start()
    {
        PlayerTransform = playerObj?.Transform;
    }

    protected override void Update() => _shots?.Tick(Time.Time);

    internal void Register(CharacterDamage enemy)
    {
        if (!_enemies.Contains(enemy)) _enemies.Add(enemy);
    }

    internal void Unregister(CharacterDamage enemy) => _enemies.Remove(enemy);

    internal void Register(AircraftBrain craft)
    {
        if (!_aircraft.Contains(craft)) _aircraft.Add(craft);
    }

    internal void Unregister(AircraftBrain craft) => _aircraft.Remove(craft);

    /// <summary>Name the dump gives an enemy aircraft's kind.</summary>
    public const string AircraftKind = "aircraft";

    /// <summary>
    /// "enemies": the live enemies' names, aircraft included; per enemy "enemies.NAME.kind", ".position", ".health",
    /// ".state" and ".target".
    /// </summary>
    public void WriteDump(DumpData dump)
    {
        var names = new List<string>(_enemies.Count + _aircraft.Count);
        foreach (CharacterDamage enemy in _enemies)
        {
            if (!enemy.IsAlive() || enemy.IsDead) continue;
            names.Add(enemy.Name);
            string key = "enemies." + enemy.Name;
            dump.Set(key + ".kind", enemy.GetComponent<EnemyKindLabel>()?.kind ?? "");
            dump.Set(key + ".position", enemy.Transform.Position);
            dump.Set(key + ".health", enemy.hitPoints);
            AI? ai = enemy.GetComponent<AI>();
            dump.Set(key + ".state", ai is null ? "" : ai.State.ToString());
            dump.Set(key + ".target", ai?.target is { } t ? t.GameObject.Name : "");
        }
        foreach (AircraftBrain craft in _aircraft)
        {
            if (!craft.IsAlive() || craft.GameObject.IsBeingDestroyed) continue;
            names.Add(craft.Name);
            string key = "enemies." + craft.Name;
            dump.Set(key + ".kind", AircraftKind);
            dump.Set(key + ".position", craft.Transform.Position);
            dump.Set(key + ".health", craft.GetComponent<DamageManager>()?.HP ?? 0f);
            dump.Set(key + ".state", craft.State.ToString());
            dump.Set(key + ".target", craft.target is { } t ? t.GameObject.Name : "");
        }
        dump.Set("enemies", names);
        dump.Set("pools.enemyShots", _shots?.InUse ?? 0);
    }
}
