namespace Gearshift.Engine.Animation.Runtime;

/// <summary>
/// A component that moves its object by the animation's root motion itself. While an enabled one is on the
/// animator's object, the animator reports its motion instead of applying it: once per animator step (once a
/// fixed step in <see cref="AnimatorUpdateMode.AnimatePhysics"/>), read <see cref="Animator.DeltaPosition"/>
/// and <see cref="Animator.DeltaRotation"/>.
/// </summary>
public interface IAnimatorMoveHandler
{
    void OnAnimatorMove(Animator animator);
}

/// <summary>
/// A component that sets inverse-kinematics goals. Called once per animator step for every layer with
/// <see cref="AnimatorLayer.IKPass"/>, after the layers have posed the bones; the goals set here are applied
/// right after the last layer's call and forgotten before the next step.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
