using System.Numerics;
using System.Runtime.CompilerServices;
using Gearshift.Engine.Core;

namespace Gearshift.Game.Frontend;

/// <summary>The sounds a player who cannot hear them should still learn of.</summary>
public enum CaptionSound
{
    WarningBeep,
    EnemyFire,
    Explosion,
    Objective,
}

/// <summary>
/// What the sound manager played of the sounds that matter, for the HUD's caption line: when each was last heard
/// (unscaled seconds) and where the last enemy shot came from. One per world; the sound manager writes, the caption
/// line reads, and neither knows the other.
/// </summary>
public sealed class SoundCaptions
{
    private static readonly ConditionalWeakTable<World, SoundCaptions> PerWorld = new();

    private readonly double[] _heardAt = new double[Enum.GetValues<CaptionSound>().Length];

    private SoundCaptions() => Array.Fill(_heardAt, double.NegativeInfinity);

    public static SoundCaptions Of(World world) => PerWorld.GetValue(world, _ => new SoundCaptions());

    /// <summary>Grows with every sound heard, so a reader can tell when to look again.</summary>
    public int Count { get; private set; }

    /// <summary>Enemy shots heard so far, and where the last one was fired from.</summary>
    public int Shots { get; private set; }

    public Vector3 LastShotFrom { get; private set; }

    /// <summary>The unscaled time <paramref name="sound"/> was last heard, or negative infinity.</summary>
    public double HeardAt(CaptionSound sound) => _heardAt[(int)sound];

    public void Heard(CaptionSound sound, double unscaledTime)
    {
        _heardAt[(int)sound] = unscaledTime;
        Count++;
    }

    public void HeardShot(Vector3 from, double unscaledTime)
    {
        LastShotFrom = from;
        Shots++;
        Heard(CaptionSound.EnemyFire, unscaledTime);
    }
}
