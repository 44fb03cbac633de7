using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>The camera of an opening scene: where it stands, what it looks at, and how it drifts while the scene plays.</summary>
public static class SceneShot
{
    /// <summary>
    /// A cut-scene camera "CutSceneCam" under <paramref name="parent"/> at <paramref name="position"/> (world), on. It
    /// follows <paramref name="follow"/> (looking a unit above it), or else keeps its eye on <paramref name="target"/>.
    /// </summary>
    public static GameObject Camera(Transform parent, Vector3 position, Vector3 target, Vector3 travel, float travelTime,
        Transform? follow = null, float fieldOfView = 45f)
    {
        var camera = new GameObject("CutSceneCam", parent);
        camera.Transform.Position = position;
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

    /// <summary>
    /// A camera, switched off until its scene shows it, standing <paramref name="height"/> over <paramref name="over"/>
    /// and drifting in <paramref name="seconds"/> to <paramref name="endHeight"/> over <paramref name="overEnd"/>,
    /// watching a person's chest at <paramref name="look"/>.
    /// </summary>
    public static GameObject Over(Transform parent, Vector3 over, float height, Vector3 overEnd, float endHeight, Vector3 look,
        float seconds, float fieldOfView)
    {
        Vector3 start = over with { Y = over.Y + height };
        GameObject camera = Camera(parent, start, look + Vector3.UnitY, overEnd with { Y = overEnd.Y + endHeight } - start, seconds,
            fieldOfView: fieldOfView);
        camera.SetActive(false);
        return camera;
    }
}
