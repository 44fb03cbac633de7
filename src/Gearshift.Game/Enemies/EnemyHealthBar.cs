using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Rendering;
using Gearshift.Engine.Rendering.Effects;

namespace Gearshift.Game.Enemies;

/// <summary>
/// A small health bar floating over an enemy's head, shown for a few seconds after each hit: a dark band with
/// a fill from green to red, kept level and square to the camera. Two lines made when the enemy is built.
/// </summary>
public sealed class EnemyHealthBar : Component
{
    /// <summary>How long the bar stays after a hit, seconds.</summary>
    public const float ShowTime = 4f;

    // Settings
    public LineRenderer? back;
    public LineRenderer? fill;

    /// <summary>Height of the bar over the enemy's feet, and its length, in units.</summary>
    public float height = 2.3f;
    public float length = 1.1f;

    // State
    private float _fraction = 1f;
    private float _until;

    public bool Visible { get; private set; }

    /// <summary>Shows the bar at <paramref name="fraction"/> (0..1) of full health.</summary>
    public void Show(float fraction)
    {
        _fraction = Math.Clamp(fraction, 0f, 1f);
        _until = Time.Time + ShowTime;
        SetVisible(_fraction > 0f);
        if (fill is not null) fill.Color = Rgba.Lerp(new Rgba(0.95f, 0.2f, 0.15f), new Rgba(0.35f, 0.95f, 0.3f), _fraction);
        Place();
    }

    protected override void LateUpdate()
    {
        if (!Visible) return;
        if (Time.Time >= _until)
        {
            SetVisible(false);
            return;
        }
        Place();
    }

    protected override void OnDisable() => SetVisible(false);

    private void Place()
    {
        if (back is null || fill is null) return;
        Vector3 right = RenderSystem.Of(World).ActiveCamera?.Transform.Right ?? Vector3.UnitX;
        right.Y = 0f;
        right = right.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(right);
        Vector3 centre = Transform.Position + new Vector3(0f, height, 0f);
        Vector3 start = centre - right * (length * 0.5f);
        back.SetPosition(0, start - right * 0.04f);
        back.SetPosition(1, start + right * (length + 0.04f));
        fill.SetPosition(0, start);
        fill.SetPosition(1, start + right * (length * MathF.Max(_fraction, 0.02f)));
    }

    private void SetVisible(bool visible)
    {
        Visible = visible;
        if (back is not null && back.GameObject.ActiveSelf != visible) back.GameObject.SetActive(visible);
        if (fill is not null && fill.GameObject.ActiveSelf != visible) fill.GameObject.SetActive(visible);
    }
}
