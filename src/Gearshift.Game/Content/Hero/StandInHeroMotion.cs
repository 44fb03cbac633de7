using System.Numerics;
using Gearshift.Engine;
using Gearshift.Game.Hero;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// Walks the hero object by the movement axes, relative to where the main camera looks, so a level can be played
/// end to end before the hero's own controller takes over. Writes the controller's joystick fields each step and
/// moves by them, so zeroing them stops the hero for that step. It walks only while the HUD runs the level.
/// </summary>
public sealed class StandInHeroMotion : Component
{
    /// <summary>Walking speed, metres per second.</summary>
    public float Speed = 7f;

    /// <summary>Turning speed towards the walking direction, degrees per second.</summary>
    public float TurnSpeed = 540f;

    /// <summary>The camera the movement is relative to (the level's main camera).</summary>
    public Transform? view;

    private HeroCtrl? _controller;

    protected override void Awake() => _controller = GetComponent<HeroCtrl>();

    protected override void FixedUpdate()
    {
        if (_controller is null) return;
        // Only while the level runs: not before the objective was read, under a dialog, or after the level ended.
        if (Gearshift.Game.Hub.GamePlayManager.instance?.gpUiManager is not { isGamePaused: false }) return;
        Input input = Input.Of(World);
        _controller.h = input.GetAxis(InputAxis.Horizontal);
        _controller.v = input.GetAxis(InputAxis.Vertical);
        var stick = new Vector2(_controller.h, _controller.v);
        if (stick.LengthSquared() < 0.0001f) return;
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);

        Vector3 forward = Vector3.UnitZ, right = Vector3.UnitX;
        if (view is not null)
        {
            Vector3 f = view.Forward with { Y = 0f };
            if (f.LengthSquared() > 0.0001f)
            {
                forward = Vector3.Normalize(f);
                right = new Vector3(forward.Z, 0f, -forward.X);
            }
        }
        Vector3 direction = forward * stick.Y + right * stick.X;
        float dt = Time.DeltaTime;
        Transform.Position += direction * Speed * dt;
        Quaternion facing = Rotations.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, facing, TurnSpeed * dt);
    }
}
