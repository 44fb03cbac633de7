using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Game.Options;

namespace Gearshift.Game.Weapons;

/// <summary>
/// Shakes the camera rig it sits on, for gunfire, explosions and hard landings. A shake starts at
/// <see cref="shakeIntensity"/> and loses <see cref="shakeDecay"/> every 1/60 s until it is spent; the loss is
/// scaled by the frame's length, so a shake lasts as long at any frame rate. The player's screen-shake option
/// scales how far it moves the view (not how long it lasts, nor the random draws, so a run repeats whatever it is).
/// </summary>
public class ShakeCamera : Component
{
    private const float ReferenceFrameRate = 60f;

    // ----- Settings: set by the scene -----

    /// <summary>Shake the position.</summary>
    public bool shakePosition;

    /// <summary>Shake the rotation.</summary>
    public bool shakeRotation;

    /// <summary>Starting strength of the next shake; callers set it before <see cref="DoShake"/>.</summary>
    public float shakeIntensity = 0.5f;

    /// <summary>Strength lost per 1/60 s.</summary>
    public float shakeDecay = 0.02f;

    /// <summary>
    /// Another component (the hero camera) places the rig every frame after the shake has run: the shake then
    /// leaves the rig alone and only offers <see cref="PositionOffset"/> and <see cref="RotationOffset"/>, which
    /// that component adds to the pose it sets.
    /// </summary>
    public bool placedByDriver;

    // ----- Runtime state -----

    /// <summary>Position when the shake started.</summary>
    public Vector3 OriginalPos;

    /// <summary>Rotation when the shake started.</summary>
    public Quaternion OriginalRot = new(0f, 0f, 0f, 0f);

    /// <summary>A shake is in progress.</summary>
    public bool isShakeRunning;

    private float _strength;
    private float _kick;
    private long _steppedFrame = -1;

    /// <summary>This frame's shake as a move from the rig's pose (world units), zero when no shake runs.</summary>
    public Vector3 PositionOffset { get; private set; }

    /// <summary>This frame's shake as a turn applied on top of the rig's rotation, identity when no shake runs.</summary>
    public Quaternion RotationOffset { get; private set; } = Quaternion.Identity;

    /// <summary>Strength of the running shake, or 0.</summary>
    public float CurrentStrength => isShakeRunning ? _strength : 0f;

    /// <summary>Starts a shake at <see cref="shakeIntensity"/> from where the rig is now; ignored while one runs.</summary>
    public virtual void DoShake()
    {
        OriginalPos = Transform.Position;
        OriginalRot = Transform.Rotation;
        ProcessShake();
    }

    /// <summary>
    /// A jolt of at least <paramref name="intensity"/> (explosions): raises a running shake to it, or starts one.
    /// Unlike <see cref="DoShake"/> it is not lost while the gunfire's faint shake runs.
    /// </summary>
    public void Kick(float intensity)
    {
        if (isShakeRunning)
        {
            _kick = MathF.Max(_kick, intensity);
            return;
        }
        shakeIntensity = intensity;
        DoShake();
    }

    /// <summary>
    /// Starts the shake unless one runs: its first step runs now, the next ones once a frame until the strength is
    /// spent. Stepped from <see cref="Update"/> rather than as a timed sequence, so the gunfire's shake, asked for
    /// again every other frame, allocates nothing.
    /// </summary>
    private void ProcessShake()
    {
        if (isShakeRunning) return;
        isShakeRunning = true;
        _strength = shakeIntensity;
        _kick = 0f;
        Step();
    }

    protected override void Update()
    {
        if (isShakeRunning && Time.FrameCount != _steppedFrame) Step();
    }

    private void Step()
    {
        _steppedFrame = Time.FrameCount;
        if (_strength <= 0f)
        {
            _strength = 0f;
            PositionOffset = Vector3.Zero;
            RotationOffset = Quaternion.Identity;
            isShakeRunning = false;
            return;
        }
        GameRandom random = World.Random;
        float c = _strength;
        Vector3 position = OriginalPos + (shakePosition ? random.InsideUnitSphere * c : Vector3.Zero);
        // Each component nudged on its own, as the rig's look has always shaken (the transform normalises it).
        Quaternion rotation = shakeRotation
            ? new Quaternion(
                OriginalRot.X + random.Range(-c, c) * 0.2f,
                OriginalRot.Y + random.Range(-c, c) * 0.2f,
                OriginalRot.Z + random.Range(-c, c) * 0.2f,
                OriginalRot.W + random.Range(-c, c) * 0.2f)
            : OriginalRot;
        PositionOffset = position - OriginalPos;
        RotationOffset = Quaternion.Normalize(Quaternion.Normalize(rotation) * Quaternion.Inverse(Quaternion.Normalize(OriginalRot)));
        float share = OptionsService.Of(World).Values.Whole(OptionTable.ShakeStrength) / 100f;
        if (share < 1f)
        {
            PositionOffset *= share;
            RotationOffset = Quaternion.Slerp(Quaternion.Identity, RotationOffset, share);
            position = OriginalPos + PositionOffset;
            rotation = RotationOffset * Quaternion.Normalize(OriginalRot);
        }
        if (!placedByDriver)
        {
            if (shakePosition) Transform.Position = position;
            if (shakeRotation) Transform.Rotation = rotation;
        }
        _strength -= shakeDecay * Time.DeltaTime * ReferenceFrameRate;
        if (_kick > _strength)
        {
            _strength = _kick;
            _kick = 0f;
        }
    }
}
