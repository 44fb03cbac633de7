namespace Gearshift.Engine.Animation.Runtime;

/// <summary>When an animator steps.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Once a frame after every Update, by the frame's scaled duration.</summary>
    Normal,
    /// <summary>Once a fixed step after every FixedUpdate, so root motion moves physics bodies in step with physics.</summary>
    AnimatePhysics,
    /// <summary>Once a frame, by real time: it keeps playing while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>What an animator does while none of its object's renderers is on screen.</summary>
public enum AnimatorCulling
{
    /// <summary>Everything, as if it were seen.</summary>
    AlwaysAnimate,
    /// <summary>States, parameters, events and root motion go on, but bones are not posed and no inverse kinematics runs.</summary>
    CullUpdateTransforms,
    /// <summary>Nothing: the animator stands still until it is seen again.</summary>
    CullCompletely,
}

/// <summary>The limb ends that inverse kinematics can place.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
