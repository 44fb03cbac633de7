using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;

namespace Gearshift.Game.Missions;

/// <summary>
/// The camera of a level's opening scene: while its object is on it outranks the level's camera, so the scene is
/// seen through it, and the level's camera takes the screen back the moment the scene hides it. It looks at
/// <see cref="lookAt"/> (an actor it follows) or at <see cref="target"/>, and drifts by <see cref="travel"/>
/// over <see cref="travelTime"/> so the shot is never quite still.
/// </summary>
public sealed class CutSceneCamera : Component
{
    /// <summary>Above the level's camera and every form's rig.</summary>
    public const int ScenePriority = 100;

    // ----- Settings -----

    /// <summary>What the camera keeps in the middle of the picture; when null, <see cref="target"/>.</summary>
    public Transform? lookAt;

    /// <summary>The point looked at when nothing is followed, world space.</summary>
    public Vector3 target;

    /// <summary>How far the camera drifts over the scene, world space.</summary>
    public Vector3 travel;

    /// <summary>How long the drift takes, seconds.</summary>
    public float travelTime = 8f;

    /// <summary>Vertical field of view, degrees.</summary>
    public float fieldOfView = 50f;

    // ----- State -----

    private Vector3 _from;
    private float _since;
    private bool _placed;

    protected override void Awake()
    {
        Camera camera = GameObject.GetComponent<Camera>() ?? GameObject.AddComponent<Camera>();
        camera.Priority = ScenePriority;
        camera.FieldOfView = fieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = 470f;
    }

    protected override void OnEnable()
    {
        if (GameObject.GetComponent<Camera>() is { } camera) camera.FieldOfView = fieldOfView;
        if (!_placed) _from = Transform.Position;
        _placed = true;
        _since = 0f;
        Transform.Position = _from;
        Aim();
    }

    protected override void LateUpdate()
    {
        _since += Time.DeltaTime;
        float t = travelTime <= 0f ? 1f : Math.Clamp(_since / travelTime, 0f, 1f);
        // Eased at both ends: a drift that starts and stops like a camera operator's.
        float eased = t * t * (3f - 2f * t);
        Transform.Position = _from + travel * eased;
        Aim();
    }

    private void Aim()
    {
        Vector3 at = lookAt is { } followed ? followed.Position + new Vector3(0f, 1f, 0f) : target;
        if (Vector3.DistanceSquared(at, Transform.Position) > 0.01f) Transform.LookAt(at);
    }
}
