using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Hud;

/// <summary>
/// Damage the player can see: a red flash at the screen's edges as strong as the hit, a slow pulse there while the
/// health is low, and, for a shot from off screen, a mark on the edge it came from (the right, the left or the bottom
/// for behind). The hub reports each hit; everything fades in game time, so a paused level holds it still.
/// </summary>
public sealed class DamageFeedback : Component
{
    /// <summary>Which edge mark a shot lights.</summary>
    public enum Edge
    {
        None = -1,
        Right = 0,
        Back = 1,
        Left = 2,
    }

    // ----- Settings: set by the content -----

    /// <summary>The full-screen edge tint: clear in its middle, red towards the edges.</summary>
    public Image? vignette;

    /// <summary>The direction marks on the right, bottom and left edges, in <see cref="Edge"/> order.</summary>
    public Image?[] marks = new Image?[3];

    /// <summary>The camera the player looks through; which edge a shot came from is judged from its heading.</summary>
    public Camera? view;

    /// <summary>0 to 1: how strong all of it is drawn (some players want less of it).</summary>
    public float strength = 1f;

    /// <summary>Health fraction at and below which the edges pulse: the HUD's low-health warning.</summary>
    public float lowHealth = 0.2f;

    // ----- Tuning -----

    /// <summary>A hit of this many health points flashes at full strength; smaller ones less, down to <see cref="WeakestFlash"/>.</summary>
    public const float FullFlashDamage = 20f;
    public const float WeakestFlash = 0.3f;
    public const float FlashSeconds = 0.45f;
    public const float MarkSeconds = 0.9f;
    private const float FlashAlpha = 0.7f;
    private const float PulseLow = 0.2f, PulseHigh = 0.42f, PulsePerSecond = 1.2f;
    // A little narrower than the view, so a shooter at the very edge of the picture still gets its mark.
    private const float OnScreenShare = 0.85f;

    // ----- State -----

    private float _flash;
    private float _healthFraction = 1f;
    private float _pulseClock;
    private readonly float[] _markLeft = new float[3];

    /// <summary>The flash's strength now, 0 to 1 (before <see cref="strength"/>).</summary>
    public float Flash => _flash;

    /// <summary>Seconds the mark of <paramref name="edge"/> still shows.</summary>
    public float MarkTimeLeft(Edge edge) => edge == Edge.None ? 0f : _markLeft[(int)edge];

    /// <summary>A hit of <paramref name="damage"/> health points that left <paramref name="healthFraction"/> of the health.</summary>
    public void Hit(float damage, float healthFraction)
    {
        _healthFraction = healthFraction;
        if (!(damage > 0f)) return;
        _flash = MathF.Max(_flash, Math.Clamp(damage / FullFlashDamage, WeakestFlash, 1f));
        Draw();
    }

    /// <summary>The health as the gauge shows it; healing ends the pulse.</summary>
    public void HealthChanged(float healthFraction)
    {
        _healthFraction = healthFraction;
        Draw();
    }

    /// <summary>A shot that reached the hero at <paramref name="heroPosition"/> from <paramref name="origin"/>: lights the edge it came from when that lies off screen.</summary>
    public Edge HitFrom(Vector3 origin, Vector3 heroPosition)
    {
        Edge edge = EdgeOf(origin, heroPosition);
        if (edge == Edge.None) return edge;
        _markLeft[(int)edge] = MarkSeconds;
        Draw();
        return edge;
    }

    /// <summary>The edge a shot from <paramref name="origin"/> at the hero is shown on, or None when the shooter is in view.</summary>
    public Edge EdgeOf(Vector3 origin, Vector3 heroPosition)
    {
        if (view is null) return Edge.None;
        // Judged on the ground: a shooter on a roof in front is still in front.
        Vector3 look = GameMath.ProjectOnPlane(view.Transform.Forward, Vector3.UnitY);
        Vector3 toShooter = GameMath.ProjectOnPlane(origin - heroPosition, Vector3.UnitY);
        if (look.LengthSquared() < 1e-6f || toShooter.LengthSquared() < 1e-6f) return Edge.None;
        float angle = GameMath.SignedAngle(look, toShooter, Vector3.UnitY);
        if (MathF.Abs(angle) <= HalfViewWidth() * OnScreenShare) return Edge.None;
        if (MathF.Abs(angle) > 135f) return Edge.Back;
        return angle > 0f ? Edge.Right : Edge.Left;
    }

    // Half the view's width in degrees, from the camera's vertical field of view and the screen this HUD covers.
    private float HalfViewWidth()
    {
        UiRect screen = GetComponent<RectTransform>()?.ScreenRect ?? default;
        float aspect = screen.Height > 0f ? screen.Width / screen.Height : 16f / 9f;
        float halfHeight = view!.ShownFieldOfView * 0.5f * MathF.PI / 180f;
        return MathF.Atan(MathF.Tan(halfHeight) * aspect) * 180f / MathF.PI;
    }

    protected override void OnEnable()
    {
        _flash = 0f;
        _healthFraction = 1f;
        Array.Clear(_markLeft);
        Draw();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _flash = MathF.Max(0f, _flash - dt / FlashSeconds);
        for (int i = 0; i < _markLeft.Length; i++) _markLeft[i] = MathF.Max(0f, _markLeft[i] - dt);
        _pulseClock = Low ? _pulseClock + dt : 0f;
        Draw();
    }

    private bool Low => _healthFraction > 0f && _healthFraction <= lowHealth;

    private float VignetteAlpha()
    {
        float pulse = 0f;
        if (Low)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(_pulseClock * PulsePerSecond * MathF.Tau);
            pulse = PulseLow + (PulseHigh - PulseLow) * wave;
        }
        return Math.Clamp(strength, 0f, 1f) * MathF.Max(_flash * FlashAlpha, pulse);
    }

    private static bool Visible(float alpha) => alpha > 0.004f;

    // A clear image still costs a full-screen blend in a software rasterizer, so what shows nothing is switched off.
    private void Draw()
    {
        if (vignette is not null) SetAlpha(vignette, VignetteAlpha());
        for (int i = 0; i < marks.Length; i++)
        {
            if (marks[i] is { } mark) SetAlpha(mark, Math.Clamp(strength, 0f, 1f) * _markLeft[i] / MarkSeconds);
        }
    }

    private static void SetAlpha(Image image, float alpha)
    {
        bool on = Visible(alpha);
        if (image.GameObject.ActiveSelf != on) image.GameObject.SetActive(on);
        if (on) image.Color = image.Color with { A = alpha };
    }
}
