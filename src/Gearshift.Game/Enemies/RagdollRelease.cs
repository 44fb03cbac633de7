using System.Numerics;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Enemies;

/// <summary>
/// A dead body that falls as a ragdoll: when it comes on it takes the pose the living figure had at the moment
/// of death (bone by bone, from <see cref="source"/>), its bone bodies come on in that pose, and on its first
/// physics step it is thrown back from the hit (units per second).
/// </summary>
public sealed class RagdollRelease : Component
{
    // Settings
    public Skeleton? source;
    public Skeleton? target;

    /// <summary>The bone body that takes the throw (the chest).</summary>
    public Rigidbody? thrown;
    public float throwSpeed = 3.5f;

    private bool _thrown;

    protected override void OnEnable()
    {
        _thrown = false;
        if (source is null || target is null) return;
        IReadOnlyList<Transform> from = source.Bones, to = target.Bones;
        for (int i = 0; i < Math.Min(from.Count, to.Count); i++)
        {
            to[i].LocalPosition = from[i].LocalPosition;
            to[i].LocalRotation = from[i].LocalRotation;
        }
    }

    protected override void FixedUpdate()
    {
        if (_thrown || thrown is null) return;
        _thrown = true;
        // Backwards from where it faced, and a little up: the hit's push.
        thrown.Velocity = -Transform.Forward * throwSpeed + new Vector3(0f, 1.5f, 0f);
    }
}
