using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The camera rigs of the opening scenes, switched off until their scene shows them: a camera standing over one
/// ground point and drifting to over another, looking at a third (the camera aims a little above it, at a person's
/// chest).
/// </summary>
public static class SceneCameras
{
    /// <summary>
    /// A rig over <paramref name="over"/> at <paramref name="height"/>, drifting to over <paramref name="overEnd"/> at
    /// <paramref name="endHeight"/> in <paramref name="seconds"/>, watching <paramref name="look"/>.
    /// </summary>
    public static GameObject Build(Transform parent, Vector3 over, float height, Vector3 overEnd, float endHeight, Vector3 look,
        float seconds, float fieldOfView)
    {
        var camera = new GameObject("CutSceneCam", parent);
        var watched = new GameObject("LookAt", parent);
        watched.Transform.Position = look;
        Vector3 start = over with { Y = over.Y + height };
        camera.Transform.Position = start;
        camera.AddComponent<CutSceneCamera>(c =>
        {
            c.lookAt = watched.Transform;
            c.target = look;
            c.travel = overEnd with { Y = overEnd.Y + endHeight } - start;
            c.travelTime = seconds;
            c.fieldOfView = fieldOfView;
        });
        camera.SetActive(false);
        return camera;
    }
}
