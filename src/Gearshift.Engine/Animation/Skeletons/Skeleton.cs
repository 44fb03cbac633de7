using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Animation.Skeletons;

/// <summary>
/// The posable bones of a character: one object per bone of a <see cref="SkeletonDefinition"/>, under the
/// character's object, in the definition's order. Renderers of the model's parts are attached to the bones,
/// so posing a bone moves its parts. Built with <see cref="Build"/>; an <see cref="Animator"/> on the same
/// object (or above) finds it.
/// </summary>
public sealed class Skeleton : Component
{
    private readonly Transform[] _bones;
    private readonly Vector3[] _restPositions;
    private readonly Quaternion[] _restRotations;

    private Skeleton(SkeletonDefinition definition, Transform[] bones)
    {
        Definition = definition;
        _bones = bones;
        _restPositions = new Vector3[bones.Length];
        _restRotations = new Quaternion[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            _restPositions[i] = definition.Bones[i].LocalPosition;
            _restRotations[i] = definition.Bones[i].LocalRotation;
        }
        int head = definition.IndexOf(BoneNames.Head);
        Head = head >= 0 ? bones[head] : null;
    }

    public SkeletonDefinition Definition { get; }

    /// <summary>The bones, in the definition's order.</summary>
    public IReadOnlyList<Transform> Bones => _bones;

    public int BoneCount => _bones.Length;

    /// <summary>The first bone: the one every other bone hangs under.</summary>
    public Transform RootBone => _bones[0];

    /// <summary>The bone named "head", or null when the layout has none.</summary>
    public Transform? Head { get; }

    internal Transform[] BoneArray => _bones;
    internal Vector3[] RestPositions => _restPositions;
    internal Quaternion[] RestRotations => _restRotations;

    /// <summary>The bone called <paramref name="name"/>, or null.</summary>
    public Transform? Find(string name)
    {
        int i = Definition.IndexOf(name);
        return i >= 0 ? _bones[i] : null;
    }

    public int IndexOf(string name) => Definition.IndexOf(name);

    /// <summary>Puts every bone back at its rest placement.</summary>
    public void ResetToRest()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            _bones[i].LocalPosition = _restPositions[i];
            _bones[i].LocalRotation = _restRotations[i];
        }
    }

    /// <summary>
    /// Creates the bone objects of <paramref name="definition"/> under <paramref name="owner"/> at their rest
    /// placement and adds the skeleton component to <paramref name="owner"/>. <paramref name="dress"/> is called
    /// once per bone (index, bone object) to attach the model's parts, such as mesh renderers.
    /// </summary>
    public static Skeleton Build(GameObject owner, SkeletonDefinition definition, Action<int, GameObject>? dress = null)
    {
        if (definition.Count == 0)
        {
            Log.Error($"Skeleton '{definition.Name}' has no bones; a lone root bone is built for '{owner.Name}'.");
            definition.AddBone(BoneNames.Root, null, Vector3.Zero);
        }
        var bones = new Transform[definition.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            BoneDefinition b = definition.Bones[i];
            Transform parent = b.Parent < 0 ? owner.Transform : bones[b.Parent];
            var bone = new GameObject(b.Name, parent);
            bone.Transform.LocalPosition = b.LocalPosition;
            bone.Transform.LocalRotation = b.LocalRotation;
            bones[i] = bone.Transform;
        }
        if (dress is not null)
        {
            for (int i = 0; i < bones.Length; i++) dress(i, bones[i].GameObject);
        }
        return owner.AddComponent(new Skeleton(definition, bones));
    }
}
