using System.Numerics;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Animation.Skeletons;

/// <summary>One bone of a <see cref="SkeletonDefinition"/>: its name, parent index (-1 for the root bone) and rest placement.</summary>
public readonly record struct BoneDefinition(string Name, int Parent, Vector3 LocalPosition, Quaternion LocalRotation);

/// <summary>
/// The bone layout shared by every character of one kind (robot, person, crocodile): bone names, parents and
/// rest placements, in a fixed order. Motions address bones by their index in this order, so the motions
/// written for one layout fit every skeleton built from it. The first bone is the root bone.
/// </summary>
public sealed class SkeletonDefinition
{
    private readonly List<BoneDefinition> _bones = new();
    private readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal);

    public SkeletonDefinition(string name) => Name = name;

    public string Name { get; }

    public int Count => _bones.Count;

    public IReadOnlyList<BoneDefinition> Bones => _bones;

    /// <summary>
    /// Adds a bone under <paramref name="parent"/> (null: under the root bone; the first bone added is the root)
    /// with its rest position (units, in the parent's space) and rest rotation (Euler degrees). Returns its index.
    /// </summary>
    public int AddBone(string name, string? parent, Vector3 localPosition, Vector3 localEulerDegrees = default)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error($"Skeleton '{Name}': a bone needs a name; the bone was not added.");
            return -1;
        }
        if (_indexByName.TryGetValue(name, out int existing))
        {
            Log.Error($"Skeleton '{Name}': bone '{name}' is defined twice; the second definition is ignored.");
            return existing;
        }
        int parentIndex = -1;
        if (_bones.Count > 0)
        {
            parentIndex = 0;
            if (parent is not null && !_indexByName.TryGetValue(parent, out parentIndex))
            {
                Log.Error($"Skeleton '{Name}': bone '{name}' names the unknown parent '{parent}'; it hangs under the root bone instead.");
                parentIndex = 0;
            }
        }
        int index = _bones.Count;
        _bones.Add(new BoneDefinition(name, parentIndex, localPosition, Rotations.Euler(localEulerDegrees)));
        _indexByName.Add(name, index);
        return index;
    }

    /// <summary>The index of the bone called <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => _indexByName.TryGetValue(name, out int i) ? i : -1;
}
