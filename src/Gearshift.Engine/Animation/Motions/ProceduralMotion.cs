using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Animation.Motions;

/// <summary>
/// A motion written as code: a pose function of normalized time, a cycle length in seconds, and the root
/// displacement and turn it carries per second (the root motion an animator reports to its object).
/// </summary>
public sealed class ProceduralMotion : Motion
{
    private readonly bool _loop;

    /// <param name="name">Shown in logs.</param>
    /// <param name="length">Seconds of one cycle at speed 1.</param>
    /// <param name="loop">Whether it repeats.</param>
    /// <param name="pose">Poses the skeleton; null for a motion that only moves the root.</param>
    public ProceduralMotion(string name, float length, bool loop, PoseFunction? pose = null) : base(name)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            Log.Warning($"Motion '{name}': length {length} s is not a positive number; 1 s is used.");
            length = 1f;
        }
        Length = length;
        _loop = loop;
        PoseFunction = pose;
    }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }

    public override bool IsLooping => _loop;

    public PoseFunction? PoseFunction { get; }

    /// <summary>Root displacement per second of playback, in the character's own space (units/s; +Z forward).</summary>
    public Vector3 RootVelocity { get; init; }

    /// <summary>Root turn about the character's up axis per second of playback (degrees/s; positive turns right).</summary>
    public float TurnSpeed { get; init; }

    internal override void CollectLeaves(Animator animator, float weight, MotionLeaves leaves) => leaves.Add(this, weight);
}
