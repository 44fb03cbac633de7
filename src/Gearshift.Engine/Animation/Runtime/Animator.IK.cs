using System.Numerics;
using Gearshift.Engine.Animation.IK;
using Gearshift.Engine.Animation.Skeletons;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Animation.Runtime;

/// <summary>
/// Inverse kinematics on top of the animated pose: a body position, limb goals solved with
/// <see cref="TwoBoneSolver"/> and a look-at target. Goals are set from <see cref="IAnimatorIKHandler.OnAnimatorIK"/>,
/// apply to the step they were set in, and start each step at the animated pose with zero weights.
/// Limbs and head are found by the names in <see cref="BoneNames"/>.
/// </summary>
public sealed partial class Animator
{
    private struct IKGoal
    {
        /// <summary>False until the goal was read or set this step; the animated end placement is then taken.</summary>
        public bool PositionKnown;
        public bool RotationKnown;
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }

    private static readonly string[] GoalNames = Enum.GetNames<AvatarIKGoal>();

    private readonly IKGoal[] _goals = new IKGoal[4];
    private readonly Transform?[] _chainUpper = new Transform?[4];
    private readonly Transform?[] _chainMiddle = new Transform?[4];
    private readonly Transform?[] _chainEnd = new Transform?[4];
    private Transform? _hips, _lookBody, _head, _leftEye, _rightEye;
    private Vector3 _bodyPosition;
    private bool _bodyKnown;
    private bool _bodyMoved;
    private Vector3 _lookAt;
    private float _lookWeight, _lookBodyWeight, _lookHeadWeight, _lookEyesWeight, _lookClamp;

    /// <summary>
    /// World position of the body (the hips bone). During <see cref="IAnimatorIKHandler.OnAnimatorIK"/> it reads the
    /// animated position; setting it moves the whole body there before the limbs reach their goals.
    /// </summary>
    public Vector3 BodyPosition
    {
        get
        {
            if (!_bodyKnown)
            {
                _bodyKnown = true;
                _bodyPosition = _hips?.Position ?? Transform.Position;
            }
            return _bodyPosition;
        }
        set
        {
            _bodyKnown = true;
            _bodyPosition = value;
            _bodyMoved = true;
        }
    }

    public void SetIKPosition(AvatarIKGoal goal, Vector3 worldPosition)
    {
        ref IKGoal g = ref _goals[Index(goal)];
        g.PositionKnown = true;
        g.Position = worldPosition;
    }

    /// <summary>The goal set this step, or else where the animation put the limb's end.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => KnownPosition(Index(goal)).Position;

    /// <summary>How far the limb end goes to its goal position this step, 0..1.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _goals[Index(goal)].PositionWeight = GameMath.Clamp01(weight);

    public float GetIKPositionWeight(AvatarIKGoal goal) => _goals[Index(goal)].PositionWeight;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion worldRotation)
    {
        ref IKGoal g = ref _goals[Index(goal)];
        g.RotationKnown = true;
        g.Rotation = worldRotation;
    }

    /// <summary>The goal rotation set this step, or else the animated world rotation of the limb's end.</summary>
    public Quaternion GetIKRotation(AvatarIKGoal goal) => KnownRotation(Index(goal)).Rotation;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _goals[Index(goal)].RotationWeight = GameMath.Clamp01(weight);

    public float GetIKRotationWeight(AvatarIKGoal goal) => _goals[Index(goal)].RotationWeight;

    private int Index(AvatarIKGoal goal) => (uint)goal < (uint)_goals.Length ? (int)goal : 0;

    // Reading a limb's world placement costs a walk up its bones, so it is only taken for goals in use.
    private ref IKGoal KnownPosition(int i)
    {
        ref IKGoal g = ref _goals[i];
        if (!g.PositionKnown)
        {
            g.PositionKnown = true;
            g.Position = _chainEnd[i]?.Position ?? Transform.Position;
        }
        return ref g;
    }

    private ref IKGoal KnownRotation(int i)
    {
        ref IKGoal g = ref _goals[i];
        if (!g.RotationKnown)
        {
            g.RotationKnown = true;
            g.Rotation = _chainEnd[i]?.Rotation ?? Quaternion.Identity;
        }
        return ref g;
    }

    /// <summary>The point the character looks at this step (world position).</summary>
    public void SetLookAtPosition(Vector3 worldPosition) => _lookAt = worldPosition;

    /// <summary>
    /// How much the character looks at the point: <paramref name="weight"/> overall, the shares of the body, head and
    /// eyes, and <paramref name="clamp"/> (0 any direction, 0.5 up to 90° off its facing, 1 not at all).
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clamp = 0.5f)
    {
        _lookWeight = GameMath.Clamp01(weight);
        _lookBodyWeight = bodyWeight;
        _lookHeadWeight = headWeight;
        _lookEyesWeight = eyesWeight;
        _lookClamp = clamp;
    }

    private void BindIKBones(Skeleton skeleton)
    {
        _hips = skeleton.Find(BoneNames.Hips) ?? skeleton.RootBone;
        _lookBody = skeleton.Find(BoneNames.Chest) ?? skeleton.Find(BoneNames.Spine);
        _head = skeleton.Head;
        _leftEye = skeleton.Find(BoneNames.LeftEye);
        _rightEye = skeleton.Find(BoneNames.RightEye);
        BindChain(skeleton, AvatarIKGoal.LeftFoot, BoneNames.LeftUpperLeg, BoneNames.LeftLowerLeg, BoneNames.LeftFoot);
        BindChain(skeleton, AvatarIKGoal.RightFoot, BoneNames.RightUpperLeg, BoneNames.RightLowerLeg, BoneNames.RightFoot);
        BindChain(skeleton, AvatarIKGoal.LeftHand, BoneNames.LeftUpperArm, BoneNames.LeftLowerArm, BoneNames.LeftHand);
        BindChain(skeleton, AvatarIKGoal.RightHand, BoneNames.RightUpperArm, BoneNames.RightLowerArm, BoneNames.RightHand);
    }

    private void BindChain(Skeleton skeleton, AvatarIKGoal goal, string upper, string middle, string end)
    {
        _chainUpper[(int)goal] = skeleton.Find(upper);
        _chainMiddle[(int)goal] = skeleton.Find(middle);
        _chainEnd[(int)goal] = skeleton.Find(end);
    }

    /// <summary>Calls the IK handlers of every layer with an IK pass, then solves the goals they set.</summary>
    private void RunIK(int bind)
    {
        bool any = false;
        for (int i = 0; i < _layerCount; i++) any |= _layers[i].Definition.IKPass;
        if (!any) return;

        ResetGoals();
        IReadOnlyList<Component> components = GameObject.Components;
        for (int layer = 0; layer < _layerCount; layer++)
        {
            if (!_layers[layer].Definition.IKPass) continue;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IAnimatorIKHandler handler || !components[i].IsActiveAndEnabled) continue;
                try
                {
                    handler.OnAnimatorIK(layer);
                }
                catch (Exception e)
                {
                    Log.Error($"OnAnimatorIK of {components[i]} failed: {e}");
                }
                if (bind != _bindCount || !IsActiveAndEnabled) return;
            }
        }
        SolveGoals();
    }

    private void ResetGoals()
    {
        Array.Clear(_goals);
        _bodyKnown = false;
        _bodyMoved = false;
        _lookWeight = 0f;
    }

    private void SolveGoals()
    {
        if (_bodyMoved && _hips is not null) _hips.Position = _bodyPosition;

        Vector3 forward = Transform.Forward;
        for (int g = 0; g < _goals.Length; g++)
        {
            ref IKGoal goal = ref _goals[g];
            if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f) continue;
            Transform? upper = _chainUpper[g], middle = _chainMiddle[g], end = _chainEnd[g];
            if (upper is null || middle is null || end is null)
            {
                if (FirstWarning(WarningKind.IK, GoalNames[g]))
                {
                    Log.Warning($"{this}: an IK goal for {(AvatarIKGoal)g} is set, but the skeleton lacks that limb's bones; it is ignored.");
                }
                continue;
            }
            if (goal.PositionWeight > 0f && goal.PositionKnown)
            {
                // Knees bend forward and elbows back unless the animated pose already shows a clear bend.
                bool leg = g <= (int)AvatarIKGoal.RightFoot;
                Vector3 hint = BendOf(upper.Position, middle.Position, end.Position, leg ? forward : -forward);
                TwoBoneSolver.Solve(upper, middle, end, goal.Position, hint, goal.PositionWeight);
            }
            if (goal.RotationWeight > 0f && goal.RotationKnown) end.Rotation = Quaternion.Slerp(end.Rotation, goal.Rotation, goal.RotationWeight);
        }

        if (_lookWeight > 0f)
        {
            LookAtSolver.Solve(_lookAt, forward, _lookBody, _head, _leftEye, _rightEye,
                _lookWeight, _lookBodyWeight, _lookHeadWeight, _lookEyesWeight, _lookClamp);
        }
    }

    private static Vector3 BendOf(Vector3 a, Vector3 b, Vector3 c, Vector3 fallback)
    {
        Vector3 line = c - a;
        float len2 = line.LengthSquared();
        if (len2 < 1e-10f) return fallback;
        Vector3 off = (b - a) - line * (Vector3.Dot(b - a, line) / len2);
        return off.LengthSquared() > 0.0025f * len2 ? off : fallback;
    }
}
