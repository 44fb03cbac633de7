/*
 * Turns the motions playing on an animator's layers into one local position and rotation per bone.
 * A step calls Begin, then AddLayer from the base layer upward, then Apply; the order matters
 * because each layer blends onto the result left in the final arrays. Within AddLayer, AddState
 * sums weighted motion poses into the accumulators, which are then normalized into the layer pose
 * and laid over the final one. Arrays share the skeleton's bone index, and the bones themselves
 * change only in Apply.
 */
using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Motions;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;

namespace Gearshift.Engine.Animation.Runtime;

/// <summary>
/// Mixes the poses of an animator's motions, states and layers into one pose and writes it to the bones.
/// All buffers are made once per skeleton, so a step allocates nothing.
/// </summary>
internal sealed class PoseMixer
{
    private readonly Skeleton _skeleton;
    private readonly Pose _scratch;
    private readonly Vector3[] _accPos;
    /// <summary>
    /// Held as plain vectors because a weighted sum of rotations is not of unit length until
    /// AddLayer normalizes it.
    /// </summary>
    private readonly Vector4[] _accRot;
    private readonly Vector3[] _layerPos;
    private readonly Quaternion[] _layerRot;
    private readonly Vector3[] _finalPos;
    private readonly Quaternion[] _finalRot;

    public PoseMixer(Skeleton skeleton)
    {
        _skeleton = skeleton;
        int n = skeleton.BoneCount;
        _scratch = new Pose(skeleton.RestPositions, skeleton.RestRotations);
        _accPos = new Vector3[n];
        _accRot = new Vector4[n];
        _layerPos = new Vector3[n];
        _layerRot = new Quaternion[n];
        _finalPos = new Vector3[n];
        _finalRot = new Quaternion[n];
    }

    public Skeleton Skeleton => _skeleton;

    /// <summary>
    /// Starting from rest means a bone that no layer poses is written back at rest instead of
    /// keeping last step's pose.
    /// </summary>
    public void Begin()
    {
        Array.Copy(_skeleton.RestPositions, _finalPos, _finalPos.Length);
        Array.Copy(_skeleton.RestRotations, _finalRot, _finalRot.Length);
    }

    /// <summary>Mixes a layer's states into its pose and lays it over the layers below; false when the layer poses nothing.</summary>
    public bool AddLayer(LayerRuntime layer, float weight, bool isBase)
    {
        float blend = layer.Blend;
        // For example, 0.1 s into a 0.4 s transition blend is 0.25, so the current state counts
        // 0.75 and the next 0.25.
        float currentShare = layer.InTransition ? 1f - blend : 1f;
        Array.Clear(_accPos);
        Array.Clear(_accRot);
        float total = AddState(layer.Current, layer.CurrentLeaves, currentShare);
        if (layer.InTransition) total += AddState(layer.Next, layer.NextLeaves, blend);
        if (total <= 1e-6f) return false;

        Vector3[] restPos = _skeleton.RestPositions;
        Quaternion[] restRot = _skeleton.RestRotations;
        // A state without motions adds nothing to total, so dividing lets the other state pose
        // fully: with shares 0.75 and none, 0.75 / 0.75 gives its whole pose.
        float inv = 1f / total;
        for (int b = 0; b < _layerPos.Length; b++)
        {
            _layerPos[b] = _accPos[b] * inv;
            Vector4 r = _accRot[b];
            // Rotations that cancel out leave a sum too short to normalize, so the bone takes its
            // rest rotation.
            _layerRot[b] = r.LengthSquared() > 1e-12f
                ? Quaternion.Normalize(new Quaternion(r.X, r.Y, r.Z, r.W))
                : restRot[b];
        }

        bool[]? mask = layer.Mask;
        // An unmasked base layer replaces the whole pose and ignores weight; a masked one goes
        // through the loop below.
        if (isBase && mask is null)
        {
            Array.Copy(_layerPos, _finalPos, _finalPos.Length);
            Array.Copy(_layerRot, _finalRot, _finalRot.Length);
            return true;
        }
        bool additive = !isBase && layer.Definition.Blending == LayerBlending.Additive;
        for (int b = 0; b < _finalPos.Length; b++)
        {
            if (mask is not null && !mask[b]) continue;
            if (additive)
            {
                // The layer's turn relative to rest, so a layer at rest adds nothing; a 40 degree
                // change at weight 0.5 adds 20 degrees.
                Quaternion change = Quaternion.Inverse(restRot[b]) * _layerRot[b];
                _finalRot[b] = _finalRot[b] * Quaternion.Slerp(Quaternion.Identity, change, weight);
                _finalPos[b] += (_layerPos[b] - restPos[b]) * weight;
            }
            else
            {
                _finalRot[b] = Quaternion.Slerp(_finalRot[b], _layerRot[b], weight);
                _finalPos[b] = Vector3.Lerp(_finalPos[b], _layerPos[b], weight);
            }
        }
        return true;
    }

    /// <summary>Writes the mixed pose to the bones.</summary>
    public void Apply()
    {
        Transform[] bones = _skeleton.BoneArray;
        for (int b = 0; b < bones.Length; b++)
        {
            bones[b].LocalPosition = _finalPos[b];
            bones[b].LocalRotation = _finalRot[b];
        }
    }

    private float AddState(in StatePlayback playback, MotionLeaves leaves, float share)
    {
        if (share <= 1e-6f || leaves.Count == 0) return 0f;
        float leavesTotal = leaves.TotalWeight();
        if (leavesTotal <= 1e-6f) return 0f;
        float phase = playback.Phase;
        Quaternion[] restRot = _skeleton.RestRotations;
        for (int i = 0; i < leaves.Count; i++)
        {
            // Leaf weights are scaled to add up to share: weights 1 and 3 with share 0.5 give
            // 0.125 and 0.375.
            float w = share * leaves.Weight(i) / leavesTotal;
            // The scratch pose is reused, so without this reset bones a motion leaves alone would
            // keep the previous motion's values.
            _scratch.ResetToRest();
            leaves.Motion(i).PoseFunction?.Invoke(phase, _scratch);
            Vector3[] pos = _scratch.LocalPositions;
            Quaternion[] rot = _scratch.LocalRotations;
            for (int b = 0; b < pos.Length; b++)
            {
                _accPos[b] += pos[b] * w;
                Quaternion q = rot[b];
                // Quaternions q and -q are the same turn; keep all on the rest rotation's side so they average.
                if (Quaternion.Dot(q, restRot[b]) < 0f) q = Quaternion.Negate(q);
                _accRot[b] += new Vector4(q.X, q.Y, q.Z, q.W) * w;
            }
        }
        return share;
    }
}
