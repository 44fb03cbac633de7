using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Game.Vehicles;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>
/// What sends passers-by running, gathered once a frame: the hero's guns firing (the guns themselves and where their
/// rounds strike) and the explosions of its rockets. Each passer-by asks whether it is within reach of one.
/// </summary>
public sealed class StreetAlarm : Component
{
    /// <summary>The most alarms kept in one frame; more are not needed to send a street running.</summary>
    public const int MostAlarms = 16;

    // ----- Settings -----

    /// <summary>The robot's miniguns.</summary>
    public MiniGun_FireScript_Handler[] guns = [];

    /// <summary>The flying car's guns.</summary>
    public FlyingCarGuns? carGuns;

    /// <summary>The robot's effect pools, whose explosions are heard.</summary>
    public WeaponPools? pools;

    /// <summary>How far gunfire is heard from the gun, where its rounds strike, and an explosion, units.</summary>
    public float gunReach = 30f, impactReach = 12f, blastReach = 40f;

    // ----- Runtime state -----

    private readonly Vector3[] _at = new Vector3[MostAlarms];
    private readonly float[] _reach = new float[MostAlarms];
    private readonly Vector3[] _blasts = new Vector3[MostAlarms];
    private int _count;

    /// <summary>Alarms raised this frame.</summary>
    public int Count => _count;

    protected override void Update()
    {
        _count = 0;
        foreach (MiniGun_FireScript_Handler gun in guns)
        {
            if (!gun.IsActiveAndEnabled || !gun.firing) continue;
            Raise(gun.Transform.Position, gunReach);
            if (gun.hit.Collider is not null) Raise(gun.hit.Point, impactReach);
        }
        if (carGuns is { IsActiveAndEnabled: true, Firing: true }) Raise(carGuns.Transform.Position, gunReach);
        if (pools?.explosions is { } explosions)
        {
            int blasts = explosions.InUsePositions(_blasts);
            for (int i = 0; i < blasts; i++) Raise(_blasts[i], blastReach);
        }
    }

    /// <summary>Raises an alarm at <paramref name="at"/> heard within <paramref name="reach"/> for this frame (beyond <see cref="MostAlarms"/>, ignored).</summary>
    public void Raise(Vector3 at, float reach)
    {
        if (_count == MostAlarms) return;
        _at[_count] = at;
        _reach[_count] = reach;
        _count++;
    }

    /// <summary>Whether someone at <paramref name="position"/> hears an alarm this frame, and where the nearest one is.</summary>
    public bool Heard(Vector3 position, out Vector3 source)
    {
        source = default;
        float best = float.MaxValue;
        for (int i = 0; i < _count; i++)
        {
            float d = Vector3.DistanceSquared(position, _at[i]);
            if (d > _reach[i] * _reach[i] || d >= best) continue;
            best = d;
            source = _at[i];
        }
        return best < float.MaxValue;
    }
}
