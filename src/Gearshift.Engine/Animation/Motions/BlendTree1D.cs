using Gearshift.Engine.Animation.Runtime;

namespace Gearshift.Engine.Animation.Motions;

/// <summary>
/// Mixes motions placed along one float parameter: between two neighbouring thresholds the two motions share
/// the weight linearly; beyond the ends the nearest motion plays alone. Children play in step, so their
/// normalized times stay in phase (a walk and a run keep their footfalls together).
/// </summary>
public sealed class BlendTree1D : Motion
{
    private readonly List<(Motion Motion, float Threshold)> _children = new();

    public BlendTree1D(string name, string parameter, bool loop = true) : base(name)
    {
        Parameter = parameter;
        Loop = loop;
    }

    /// <summary>The float parameter that places the blend.</summary>
    public string Parameter { get; }

    public bool Loop { get; }

    public override bool IsLooping => Loop;

    public int ChildCount => _children.Count;

    /// <summary>Places <paramref name="motion"/> at <paramref name="threshold"/>; children are kept sorted by threshold.</summary>
    public BlendTree1D Add(Motion motion, float threshold)
    {
        int i = 0;
        while (i < _children.Count && _children[i].Threshold <= threshold) i++;
        _children.Insert(i, (motion, threshold));
        return this;
    }

    internal override void CollectLeaves(Animator animator, float weight, MotionLeaves leaves)
    {
        int n = _children.Count;
        if (n == 0) return;
        float v = animator.ReadBlendParameter(Parameter);
        if (n == 1 || v <= _children[0].Threshold)
        {
            _children[0].Motion.CollectLeaves(animator, weight, leaves);
            return;
        }
        if (v >= _children[n - 1].Threshold)
        {
            _children[n - 1].Motion.CollectLeaves(animator, weight, leaves);
            return;
        }
        for (int i = 0; i < n - 1; i++)
        {
            float a = _children[i].Threshold, b = _children[i + 1].Threshold;
            if (v > b) continue;
            float t = b - a > 1e-6f ? (v - a) / (b - a) : 1f;
            _children[i].Motion.CollectLeaves(animator, weight * (1f - t), leaves);
            _children[i + 1].Motion.CollectLeaves(animator, weight * t, leaves);
            return;
        }
    }
}
