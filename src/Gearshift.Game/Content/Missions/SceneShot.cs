using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>The camera of an opening scene: where it stands, what it looks at, and how it drifts while the scene plays.</summary>
public static class SceneShot
{
    /// <summary>
    /// A cut-scene camera "CutSceneCam" under <paramref name="parent"/> at <paramref name="position"/> (world), on. It
    /// follows <paramref name="follow"/>, or else keeps its eye on a point of its own at <paramref name="target"/>.
    /// </summary>
    public static GameObject Camera(Transform parent, Vector3 position, Vector3 target, Vector3 travel, float travelTime,
        Transform? follow = null, float fieldOfView = 45f)
    {
        var camera = new GameObject("CutSceneCam", parent);
        camera.Transform.Position = position;
        if (follow is null)
        {
            var aim = new GameObject("CameraAim", parent);
            // The camera looks a unit above what it follows.
            aim.Transform.Position = target - Vector3.UnitY;
            follow = aim.Transform;
        }
        camera.AddComponent<CutSceneCamera>(c =>
        {
            c.target = target;
            c.lookAt = follow;
            c.travel = travel;
            c.travelTime = travelTime;
            c.fieldOfView = fieldOfView;
        });
        return camera;
    }
}
