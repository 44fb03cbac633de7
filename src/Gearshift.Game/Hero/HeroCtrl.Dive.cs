using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Game.Hero;

// The body's pitch while swimming or flying: the hips lean forward as the camera looks down.
public partial class HeroCtrl
{
    private Quaternion _posedRootLocal = Quaternion.Identity;
    private Quaternion _pitchedRootLocal = Quaternion.Identity;
    private bool _rootPitched;

    /// <summary>After every frame update: tilts the body in the water or in the air, on top of the animated pose.</summary>
    protected override void LateUpdate()
    {
        if (canSwim && baseState == BaseState.Swim) DiveRotation(diveRotSpeed);
        else if (canFly && baseState == BaseState.Fly) DiveRotation(flyRotSpeed);
        else _rootPitched = false;
    }

    /// <summary>
    /// Eases <see cref="curAngle"/> towards the camera's downward look (0 on the ground) and, beyond 5 degrees,
    /// leans the root bone forward by it. <paramref name="speed"/> is the easing rate per second.
    /// </summary>
    private void DiveRotation(float speed)
    {
        float lookAngle = GameMath.Angle(CameraForward(), Transform.Up);
        float target = lookAngle < 150f ? lookAngle - 90f : 140f;
        // A swimmer leans only into a dive; along the surface it lies flat whatever the camera's framing.
        if (grounded || (baseState == BaseState.Swim && !_diving)) target = 0f;
        curAngle = GameMath.Lerp(curAngle, target, Time.DeltaTime * speed);
        if (rootBone is null) return;

        // The animation poses the skeleton once a physics step, not every frame: lean the pose it left, never a lean already applied.
        Quaternion local = rootBone.LocalRotation;
        if (!_rootPitched || local != _pitchedRootLocal) _posedRootLocal = local;
        if (curAngle <= 5f)
        {
            if (_rootPitched) rootBone.LocalRotation = _posedRootLocal;
            _rootPitched = false;
            return;
        }
        // The lean is about the hero's right axis, turned into the root bone's own frame.
        Quaternion parent = rootBone.Parent?.Rotation ?? Quaternion.Identity;
        Vector3 axis = Vector3.Transform(Transform.Right, Quaternion.Inverse(parent * _posedRootLocal));
        rootBone.LocalRotation = _posedRootLocal * Rotations.AngleAxis(curAngle, axis);
        _pitchedRootLocal = rootBone.LocalRotation;
        _rootPitched = true;
    }
}
