using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

/// <summary>
/// Controller of a hero character on foot (the robot, and the crocodile with its own controllers). Once a physics
/// step it reads the input, probes the ground, feeds the animator and runs the handler of its base state; the
/// animation's root motion moves the body on the ground, jumps and falls move it by velocity and gravity.
/// The hub drives it through the public operations and the fields <see cref="h"/>, <see cref="v"/>,
/// <see cref="doCombat"/> and <see cref="doFly"/>. Settings come first below, then run-time state, in the order
/// the game's data model lists them.
/// </summary>
public partial class HeroCtrl : Component, IAnimatorMoveHandler, IDumpSource
{
    public enum BaseState { Base = 0, Climb = 1, Swim = 2, Fly = 3, Combat = 4, PhysX = 5 }

    public enum WeaponState { None = 0, Sword = 1, Bow = 2, Rifle = 3, Pistol = 4 }

    public enum ClimbState { Climb = 0, Top = 1, Corner = 2, Wall = 3, Area = 4, Edge = 5, None = 6 }

    /// <summary>The weapon models shown in the hand or on the holster; only their renderers are switched.</summary>
    public sealed class Weapons
    {
        public GameObject? sword_Hand, sword_Holster, bow_Hand, bow_Holster, bow_Quiver, rifle_Hand, rifle_Holster, pistol_Hand, pistol_Holster;
    }

    /// <summary>The animation controller assets swapped into <see cref="a"/> per state.</summary>
    public sealed class AnimControllers
    {
        public AnimatorController? baseC, climb, swim, fly, baseCWithPersonInHand, flyWithPersonInHand;
    }

    /// <summary>Callback type of <see cref="RobotFlyingStopped"/>.</summary>
    public delegate void FlyingStopped();

    /// <summary>Raised when a take-off or landing request has settled (the hub then reports the flying state to the HUD).</summary>
    public static event FlyingStopped? RobotFlyingStopped;

    // ----- Settings and state, in the data model's order -----
    // Fields the scene may set that no handler writes are kept for it, so the data model stays whole.
#pragma warning disable CS0649

    public int groundLayers = Layers.All;
    public int wallRunLayers = Layers.All;
    public bool canRotate = true;
    /// <summary>Turning rate factor: degrees per second per unit of <see cref="mX"/>, halved when applied.</summary>
    public float rotSpeed = 90f;
    public float baseDrag;
    public float animSpeed = 1.2f;
    public float moveSpeed = 1.5f;
    public bool canJump = true;
    /// <summary>Upward speed of a jump, units per second.</summary>
    public float jumpHeight = 4f;
    public float groundedDistance = 1.5f;
    public float setFloatDampTime = 0.15f;
    public bool canEvade = true;
    public float doubleTapSpeed = 0.3f;
    internal bool isDoubleTap;
    internal bool is2Fwd, is2Back, is2Left, is2Right;
    public bool canWallRun = true;
    public BaseState baseState = BaseState.Base;
    public WeaponState weaponState = WeaponState.None;
    public Weapons weapons = new();
    internal bool grounded;
    public Animator? a;
    internal Transform? hero;
    public Rigidbody? rb;
    internal CapsuleCollider? col;
    internal RaycastHit groundHit;
    internal bool canNextWeapon = true;
    internal bool canDrawHolster = true;
    internal bool climbUp;
    internal bool climbLong;
    internal bool isClimb;
    public float h;
    public float v;
    public float mX;
    internal bool doJumpDown;
    public bool doAtk1Down, doAtk1;
    public bool doAtk2Down, doAtk2;
    public bool doFwd, doBack, doLeft, doRight;
    public bool doNextWeapon;
    public bool doCombat;
    public bool doFly;
    public bool doClimb;
    public bool doWalk, doSprint, doSneak;
    public bool doLShift;
    public bool doDance1, doDance2, doDance3;
    public bool doPullLever, doPushButton, doThrow;
    internal AnimatorStateInfo st;
    public AnimControllers animCtrl = new();
    public bool canClimb = true;
    public int climbLayers = Layers.Mask(Layers.Climbable);
    public float climbSpeed = 0.7f;
    public float climbCheckRadius = 0.4f;
    public float climbCheckDistance = 3f;
    public float climbOffsetToWall = 0.2f;
    public float heightOffsetToEdge = 2.12f;
    public float smoothDistanceSpeed = 2f;
    public float cornerSideOffset = 0.4f;
    public ClimbState climbState = ClimbState.None;
    internal Transform? curT;
    internal Vector3 nextPoint;
    internal Quaternion rot = new(0f, 0f, 0f, 0f);
    internal float cacheDist;
    internal bool reset;
    internal bool isTop;
    internal bool isOverhang;
    internal bool jumpOffNext;
    internal float cornerReach = 0.4f;
    public bool canSwim = true;
    public float swimSpeed = 2.5f;
    public float diveRotSpeed = 1f;
    public float waterDrag = 1.4f;
    public float offsetToSurf = 1.6f;
    public Vector3 liftVector = new(0f, 2f, 0f);
    internal GameObject? cam;
    internal float distY;
    internal float curAngle;
    internal Transform[] bones = [];
    public bool canFly = true;
    public float flySpeed = 7.5f;
    public float flyRotSpeed = 1f;
    public float flyDrag = 1.4f;
    internal float groundTime;
    internal bool isFlying;
    internal bool isNotFlying;
    public bool canRagdoll = true;
    public float startRagTime = 0.4f;
    public float endRagForce = 0.1f;
    public bool startRagdoll;
    public bool endRagdoll;
    public bool useIdleFeetPlacement = true;
    public Transform? rootBone;
    public bool isPersonInHand;
#pragma warning restore CS0649

    // ----- Read by others -----

    /// <summary>Result of the latest ground probe.</summary>
    public bool Grounded => grounded;

    /// <summary>The state layer 0 played at the latest physics step.</summary>
    public AnimatorStateInfo CurrentState => st;

    /// <summary>True while the hero flies; the hub calls it after every flight toggle to update the fly button.</summary>
    public bool PlayerState() => baseState == BaseState.Fly;

    private static void RaiseRobotFlyingStopped() => RobotFlyingStopped?.Invoke();
}
