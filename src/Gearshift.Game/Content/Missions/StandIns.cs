using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Navigation;
using Gearshift.Game.Content.Enemies;
using Gearshift.Game.Content.People;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The figures of the opening scenes: criminals that look like the level's enemies but only play clips and run
/// their paths, and people on their feet. Every figure carries the civilians' clips ("idle", "run", "GotShot", ...).
/// </summary>
public static class StandIns
{
    /// <summary>A scene criminal's running speed, units per second: a sprint, faster than the enemies' run.</summary>
    public const float RunSpeed = 6f;

    /// <summary>How fast a runner turns at a bend of its path, degrees per second.</summary>
    private const float TurnSpeed = 540f;

    /// <summary>
    /// A criminal of <paramref name="kind"/> standing at <paramref name="at"/> facing <paramref name="yaw"/>, with a path
    /// follower that runs from where it stands through <paramref name="path"/>.
    /// </summary>
    public static GameObject Criminal(Transform parent, string name, EnemyKind kind, Vector3 at, float yaw, params Vector3[] path)
    {
        var figure = new GameObject(name, parent);
        figure.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        var body = new GameObject("Body", figure.Transform);
        EnemyFigure.Build(body, kind, EnemyStats.Of(kind).Height);
        CivilianMoves.AddTo(figure);
        figure.AddComponent<PathFollower>(f =>
        {
            f.Points.Add(at);
            f.Points.AddRange(path);
            f.Speed = RunSpeed;
            f.TurnSpeed = TurnSpeed;
        });
        return figure;
    }

    /// <summary>A person on their feet at <paramref name="at"/> facing <paramref name="yaw"/>, playing <paramref name="clip"/>.</summary>
    public static GameObject Person(Transform parent, string name, int shirt, Vector3 at, float yaw, string clip)
    {
        GameObject figure = CivilianModel.Build(parent, name, CivilianPose.Standing, shirt);
        figure.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        CivilianMoves.AddTo(figure, clip);
        return figure;
    }
}
