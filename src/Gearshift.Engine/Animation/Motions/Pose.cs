using System.Numerics;
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Animation.Motions;

/// <summary>
/// Local bone placements being built by a motion. Before a motion runs, every bone is at its rest placement;
/// the motion turns and shifts the bones it animates, addressing them by their index in the skeleton's
/// definition. Indices outside the skeleton are ignored, so a motion can run on a smaller skeleton.
/// </summary>
public sealed class Pose
{
    private readonly Vector3[] _restPositions;
    private readonly Quaternion[] _restRotations;
    private bool _warnedRange;

    internal Pose(Vector3[] restPositions, Quaternion[] restRotations)
    {
        _restPositions = restPositions;
        _restRotations = restRotations;
        LocalPositions = new Vector3[restPositions.Length];
        LocalRotations = new Quaternion[restRotations.Length];
        ResetToRest();
    }

    internal Vector3[] LocalPositions { get; }
    internal Quaternion[] LocalRotations { get; }

    public int BoneCount => LocalPositions.Length;

    /// <summary>Sets the bone's rotation to its rest rotation turned by <paramref name="eulerDegrees"/> (applied Z, X, Y).</summary>
    public void Rotate(int bone, Vector3 eulerDegrees)
    {
        if (InRange(bone)) LocalRotations[bone] = _restRotations[bone] * Gearshift.Engine.Mathematics.Rotations.Euler(eulerDegrees);
    }

    public void Rotate(int bone, float x, float y, float z) => Rotate(bone, new Vector3(x, y, z));

    /// <summary>Sets the bone's rotation to its rest rotation turned by <paramref name="turn"/>.</summary>
    public void Rotate(int bone, Quaternion turn)
    {
        if (InRange(bone)) LocalRotations[bone] = _restRotations[bone] * turn;
    }

    /// <summary>Sets the bone's position to its rest position moved by <paramref name="offset"/> (units, parent space).</summary>
    public void Offset(int bone, Vector3 offset)
    {
        if (InRange(bone)) LocalPositions[bone] = _restPositions[bone] + offset;
    }

    public void SetLocalRotation(int bone, Quaternion rotation)
    {
        if (InRange(bone)) LocalRotations[bone] = rotation;
    }

    public void SetLocalPosition(int bone, Vector3 position)
    {
        if (InRange(bone)) LocalPositions[bone] = position;
    }

    public Quaternion GetLocalRotation(int bone) => (uint)bone < (uint)LocalRotations.Length ? LocalRotations[bone] : Quaternion.Identity;

    public Vector3 GetLocalPosition(int bone) => (uint)bone < (uint)LocalPositions.Length ? LocalPositions[bone] : Vector3.Zero;

    internal void ResetToRest()
    {
        Array.Copy(_restPositions, LocalPositions, LocalPositions.Length);
        Array.Copy(_restRotations, LocalRotations, LocalRotations.Length);
    }

    private bool InRange(int bone)
    {
        if ((uint)bone < (uint)LocalPositions.Length) return true;
        if (!_warnedRange)
        {
            _warnedRange = true;
            Log.Warning($"A motion poses bone {bone}, but the skeleton has {LocalPositions.Length} bones; such bones are skipped.");
        }
        return false;
    }
}
