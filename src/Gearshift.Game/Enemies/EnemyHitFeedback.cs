using System.Numerics;
using Gearshift.Engine.Audio;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;

namespace Gearshift.Game.Enemies;

/// <summary>
/// What a player sees and hears when an enemy is hit: its parts flash white for a moment, a short sound plays
/// from it, it reels away from the attacker (its AI staggers) and its health bar shows. Called by the enemy's
/// damage on every hit.
/// </summary>
public sealed class EnemyHitFeedback : Component
{
    /// <summary>How long a hit's flash lasts, seconds.</summary>
    public const float FlashTime = 0.08f;

    /// <summary>The material every part shows while it flashes (shared by all enemies).</summary>
    public static readonly Material FlashMaterial = new("EnemyHitFlash", new Rgba(1f, 0.96f, 0.85f)) { Unlit = true };

    private static readonly Lazy<AudioClip> HitClip = new(() => new AudioClip("EnemyHit",
        [new ToneLayer(Waveform.Noise, 1, 1, 0, 0.06f, 0.7f, Attack: 0.001f, Decay: 45f, Smoothing: 0.5f),
         new ToneLayer(Waveform.Square, 520, 240, 0, 0.05f, 0.25f, Decay: 50f)]));

    // Settings
    public AudioSource? voice;
    public EnemyHealthBar? healthBar;

    /// <summary>The renderers that flash; the enemy's own parts when not set before it wakes.</summary>
    public MeshRenderer[] parts = [];

    // State
    private Material[] _looks = [];
    private float _flashUntil;
    private bool _flashing;
    private AI? _ai;

    /// <summary>Hits taken since the enemy came on.</summary>
    public int Hits { get; private set; }

    protected override void Awake()
    {
        if (parts.Length == 0) parts = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        _looks = new Material[parts.Length];
        for (int i = 0; i < parts.Length; i++) _looks[i] = parts[i].Material;
        _ai = GetComponent<AI>();
    }

    /// <summary>One hit from an attacker at <paramref name="from"/>, leaving <paramref name="healthLeft"/> (0..1).</summary>
    public void OnHit(Vector3 from, float healthLeft)
    {
        Hits++;
        _flashUntil = Time.Time + FlashTime;
        if (!_flashing)
        {
            _flashing = true;
            for (int i = 0; i < parts.Length; i++) parts[i].Material = FlashMaterial;
        }
        voice?.PlayOneShot(HitClip.Value, 0.8f);
        healthBar?.Show(healthLeft);
        if (healthLeft > 0f) _ai?.OnHurt(from);
    }

    protected override void Update()
    {
        if (_flashing && Time.Time >= _flashUntil) EndFlash();
    }

    protected override void OnDisable()
    {
        if (_flashing) EndFlash();
    }

    private void EndFlash()
    {
        _flashing = false;
        for (int i = 0; i < parts.Length; i++) parts[i].Material = _looks[i];
    }
}
