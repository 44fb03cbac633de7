using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Hero;

/// <summary>
/// Draws the hero's model between its last two physics placements, so a body moved at 50 steps a second looks
/// smooth at any frame rate. The body itself stays where physics put it; only the model child is shifted, once a
/// frame after every update. The camera follows the drawn placement for the same reason.
/// </summary>
public sealed class DrawnPlacement : Component
{
    /// <summary>The model drawn in place of the body; a child of this object at its origin.</summary>
    public Transform? model;

    /// <summary>
    /// Farther than this in one step is a teleport (a level start, a respawn): drawn at once, not glided. The hero
    /// never runs 3 units in a step; a faster body (the flying car on boost) sets more.
    /// </summary>
    public float teleportDistance = 3f;

    private Vector3 _fromPosition, _toPosition;
    private Quaternion _fromRotation = Quaternion.Identity, _toRotation = Quaternion.Identity;
    private long _appliedFrame = -1;

    /// <summary>How many times the hero was put somewhere far (a level start, a pick-up point) since it woke.</summary>
    public int Placements { get; private set; }

    /// <summary>Where the hero is drawn this frame (world space).</summary>
    public Vector3 Position { get; private set; }

    /// <summary>How the hero is turned as drawn this frame.</summary>
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>
    /// While set, the model stays on the body and is drawn where physics left it: a ragdoll's bones are bodies of
    /// their own, and shifting the model would move them.
    /// </summary>
    public bool Held
    {
        get => _held;
        set
        {
            _held = value;
            Snap();
            if (!value || model is null) return;
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = Quaternion.Identity;
        }
    }

    private bool _held;

    protected override void OnEnable() => Snap();

    protected override void FixedUpdate()
    {
        // Runs before the physics step: the placement the step starts from.
        _fromPosition = Transform.Position;
        _fromRotation = Transform.Rotation;
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Places the model for this frame; safe to call more than once a frame (the camera calls it first).</summary>
    public void Apply()
    {
        if (_appliedFrame == Time.FrameCount) return;
        _appliedFrame = Time.FrameCount;
        if (_held)
        {
            Snap();
            return;
        }
        Vector3 current = _toPosition = Transform.Position;
        Quaternion currentRotation = _toRotation = Transform.Rotation;
        if (Vector3.DistanceSquared(_fromPosition, _toPosition) > teleportDistance * teleportDistance)
        {
            Placements++;
            Snap();
        }

        float alpha = Math.Clamp((float)((Time.TimeExact - Time.FixedTime) / GameTime.FixedStep), 0f, 1f);
        // Blended as a step from the last placement, so whatever did not move is drawn exactly where it was: a blend
        // of a coordinate with itself comes out a rounding off at some fractions, and a camera following a standing
        // hero would shake by that much, enough to end the renderer's still view every few seconds.
        Position = _fromPosition + (_toPosition - _fromPosition) * alpha;
        Rotation = _fromRotation == _toRotation ? _toRotation : Quaternion.Normalize(Quaternion.Slerp(_fromRotation, _toRotation, alpha));
        if (model is null) return;
        Quaternion inverse = Quaternion.Inverse(currentRotation);
        model.LocalPosition = Vector3.Transform(Position - current, inverse);
        model.LocalRotation = inverse * Rotation;
    }

    private void Snap()
    {
        _fromPosition = _toPosition = Position = Transform.Position;
        _fromRotation = _toRotation = Rotation = Transform.Rotation;
    }
}
