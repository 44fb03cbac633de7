using System.Numerics;
using Gearshift.Engine.Animation.Runtime;

namespace Gearshift.Engine.Animation.Motions;

/// <summary>
/// Mixes motions placed on a plane of two float parameters (such as sideways and forward input), by gradient
/// bands: each motion's weight falls off towards every other motion's position, then the weights are
/// normalized. At a motion's own position it plays alone. Children play in step, like in <see cref="BlendTree1D"/>.
/// </summary>
public sealed class BlendTree2D : Motion
{
    private readonly List<(Motion Motion, Vector2 Position)> _children = new();
    private float[] _weights = Array.Empty<float>();

    public BlendTree2D(string name, string parameterX, string parameterY, bool loop = true) : base(name)
    {
        ParameterX = parameterX;
        ParameterY = parameterY;
        Loop = loop;
    }

    public string ParameterX { get; }

    public string ParameterY { get; }

    public bool Loop { get; }

    public override bool IsLooping => Loop;

    public int ChildCount => _children.Count;

    public BlendTree2D Add(Motion motion, float x, float y)
    {
        _children.Add((motion, new Vector2(x, y)));
        _weights = new float[_children.Count];
        return this;
    }

    internal override void CollectLeaves(Animator animator, float weight, MotionLeaves leaves)
    {
        int n = _children.Count;
        if (n == 0) return;
        var p = new Vector2(animator.ReadBlendParameter(ParameterX), animator.ReadBlendParameter(ParameterY));
        Weights(p, _weights);
        for (int i = 0; i < n; i++)
        {
            if (_weights[i] > 0f) _children[i].Motion.CollectLeaves(animator, weight * _weights[i], leaves);
        }
    }

    /// <summary>Fills <paramref name="weights"/> (one per child, summing to 1) for the point <paramref name="p"/>.</summary>
    internal void Weights(Vector2 p, float[] weights)
    {
        int n = _children.Count;
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 pi = _children[i].Position;
            float w = 1f;
            for (int j = 0; j < n && w > 0f; j++)
            {
                if (j == i) continue;
                Vector2 ij = _children[j].Position - pi;
                float len2 = ij.LengthSquared();
                if (len2 < 1e-12f) continue;
                float h = 1f - Vector2.Dot(p - pi, ij) / len2;
                if (h < w) w = h;
            }
            w = MathF.Max(0f, w);
            weights[i] = w;
            total += w;
        }
        if (total <= 1e-6f)
        {
            // Outside every band (only possible with coincident children): the nearest one plays.
            int nearest = 0;
            float best = float.MaxValue;
            for (int i = 0; i < n; i++)
            {
                weights[i] = 0f;
                float d = Vector2.DistanceSquared(p, _children[i].Position);
                if (d < best) { best = d; nearest = i; }
            }
            weights[nearest] = 1f;
            return;
        }
        for (int i = 0; i < n; i++) weights[i] /= total;
    }
}
