using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Missions;

/// <summary>
/// A leaking pump that flares up again and again, on an object with a trigger volume (its reach): every
/// <see cref="period"/> seconds it hisses and glows (<see cref="warning"/>, for <see cref="warningTime"/> seconds),
/// then bursts (<see cref="burst"/>, with the blast sound) and hurts the hero if the hero is within reach then.
/// </summary>
public class FlareUp : HeroHazard
{
    // ----- Settings -----

    /// <summary>The glow shown while it is about to burst.</summary>
    public GameObject? warning;

    /// <summary>The flame shown when it bursts (it plays on its own when switched on).</summary>
    public GameObject? burst;

    /// <summary>Seconds from one burst to the next, and of warning before each.</summary>
    public float period = 8f, warningTime = 1.5f;

    /// <summary>Seconds from the hazard's start to its first burst.</summary>
    public float firstBurst = 6f;

    /// <summary>Health points a burst takes from the hero within reach.</summary>
    public float damage = 30f;

    /// <summary>How long the burst's flame stays on, seconds.</summary>
    public float burstTime = 1.2f;

    // ----- State -----

    private float _nextBurst;
    // Colliders of the hero within reach: its body may count more than one.
    private int _heroInReach;

    /// <summary>Bursts so far.</summary>
    public int Bursts { get; private set; }

    protected override void OnEnable()
    {
        _nextBurst = Time.Time + firstBurst;
        warning?.SetActive(false);
        burst?.SetActive(false);
    }

    protected override void Update()
    {
        float now = Time.Time;
        if (warning is not null && !warning.ActiveSelf && now >= _nextBurst - warningTime) warning.SetActive(true);
        if (burst is { ActiveSelf: true } && now >= _nextBurst - period + burstTime) burst.SetActive(false);
        if (now < _nextBurst) return;
        _nextBurst += period;
        Bursts++;
        warning?.SetActive(false);
        burst?.SetActive(true);
        SoundManager.instance?.PlayBlastSound();
        if (_heroInReach > 0) Hurt(damage);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) _heroInReach++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && _heroInReach > 0) _heroInReach--;
    }
}
