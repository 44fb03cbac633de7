using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Rendering;

/// <summary>
/// A viewpoint: the scene is drawn from the active camera's object, looking along its forward (Z) axis.
/// The active camera is the enabled one with the highest <see cref="Priority"/>; among equals, one on an
/// object tagged "MainCamera" wins, then the one switched on last (a form's rig switching its camera on takes over).
/// </summary>
public sealed class Camera : Component, IRenderListed
{
    public const string MainCameraTag = Tags.MainCamera;

    private float _fieldOfView = 60f;
    private float _extraFieldOfView;
    private float _near = 0.1f;
    private float _far = 1000f;
    private RenderSystem? _system;

    /// <summary>Vertical field of view in degrees, 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    /// <summary>
    /// Degrees added to <see cref="FieldOfView"/> where the view is drawn: the player's field-of-view option on the
    /// level's cameras. Kept apart so that code easing <see cref="FieldOfView"/> towards its own values (a boost's
    /// widening) never compounds it.
    /// </summary>
    public float ExtraFieldOfView
    {
        get => _extraFieldOfView;
        set => _extraFieldOfView = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>The vertical field of view the view is drawn with: <see cref="FieldOfView"/> plus <see cref="ExtraFieldOfView"/>, 1..179.</summary>
    public float ShownFieldOfView => Math.Clamp(_fieldOfView + _extraFieldOfView, 1f, 179f);

    /// <summary>Nearest distance drawn, metres (above 0).</summary>
    public float NearClip
    {
        get => _near;
        set => _near = float.IsFinite(value) ? MathF.Max(0.001f, value) : 0.1f;
    }

    /// <summary>Farthest distance drawn, metres.</summary>
    public float FarClip
    {
        get => _far;
        set => _far = float.IsFinite(value) ? MathF.Max(value, 0.01f) : 1000f;
    }

    /// <summary>Higher wins the screen when several cameras are on.</summary>
    public int Priority { get; set; }

    /// <summary>Background colour; null uses the environment's sky.</summary>
    public Rgba? Background { get; set; }

    /// <summary>The screen effects drawn over this camera's view.</summary>
    public PostProcessProfile PostProcessing { get; } = new();

    // ----- Runtime state -----

    int IRenderListed.RenderSlot { get; set; } = -1;

    /// <summary>Order in which cameras were switched on; later is larger.</summary>
    internal long EnabledOrder { get; set; }

    /// <summary>World → camera space: X right, Y up, Z forward (left-handed, like the world).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 p = Transform.Position;
            Quaternion q = Transform.Rotation;
            return Matrix4x4.CreateLookAtLeftHanded(p, p + Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitY, q));
        }
    }

    /// <summary>Camera space → clip space for a screen of width / height <paramref name="aspect"/>; depth 0 (near) to 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(ShownFieldOfView * Rotations.Deg2Rad, MathF.Max(aspect, 1e-3f), _near, MathF.Max(_far, _near * 1.001f));

    public Frustum GetFrustum(float aspect) => new(ViewMatrix * ProjectionMatrix(aspect));

    /// <summary>
    /// Where a world point shows: X from 0 (left edge) to 1 (right), Y from 0 (bottom) to 1 (top), Z the
    /// distance in front of the camera in metres (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(aspect));
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>The ray from the camera through a viewport point (0..1 each, origin bottom-left): origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport, float aspect)
    {
        float tanHalf = MathF.Tan(ShownFieldOfView * 0.5f * Rotations.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        return (Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }

    protected override void OnEnable()
    {
        _system ??= RenderSystem.Of(World);
        _system.Add(this);
    }

    protected override void OnDisable() => _system?.Remove(this);
}
