using System.Numerics;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Hero;

public partial class HeroCtrl
{
    private const string MissingRootBone = "Root Bone not assigned! -  Please assign your character's root bone to the Root Bone field";

    private readonly GroundMotor _motor = new();
    private InputService? _input;
    private readonly List<Transform> _hierarchy = new();

    /// <summary>The ground contact that keeps the capsule on ramps, kerbs and steps; tuned by the hero's builder.</summary>
    public GroundMotor Motor => _motor;

    /// <summary>
    /// Asked once a physics step whether the player's controls reach the hero (a level says no before its objective
    /// was read, under its dialogs and after its end); when it answers false the hero stands, as with no input.
    /// Unset, the controls always reach it.
    /// </summary>
    public Func<bool>? controlsLive;

    protected override void Awake()
    {
        col = GetComponent<CapsuleCollider>();
        hero = Transform;
        a ??= GetComponent<Animator>();
        if (a is not null)
        {
            a.Speed = animSpeed;
            a.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        }
        if (rootBone is null) Log.Warning(MissingRootBone);
        if (a is not null && a.LayerCount > 1) a.SetLayerWeight(1, 1f);
        if (rb is not null)
        {
            rb.Mass = 3f;
            rb.FreezeRotation = true;
        }
        World.Physics.IgnoreLayerCollision(Layers.Hero, Layers.Climbable);
        // The hero's limbs never meet its own capsule or each other: not as triggers, and not once they fall loose.
        World.Physics.IgnoreLayerCollision(Layers.Hero, Layers.Hero);
        cacheDist = climbCheckDistance;
        cam = World.FindWithTag(Tags.MainCamera);
        CollectBones();
        liftVector = new Vector3(0f, 2f, 0f);
        StartNextWeapon();
    }

    private void CollectBones()
    {
        _hierarchy.Clear();
        Transform.CollectHierarchy(_hierarchy);
        bones = _hierarchy.ToArray();
        foreach (Transform t in bones)
        {
            // The skeleton's own bodies stay passive until a ragdoll starts.
            Rigidbody? body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body != rb) body.IsKinematic = true;
            Collider? c = t.GameObject.GetComponent<Collider>();
            if (c is not null && c != col) c.IsTrigger = true;
        }
    }

    protected override void FixedUpdate()
    {
        _input ??= InputService.Of(World);
        if (controlsLive is null || controlsLive()) ReadInput(_input);
        else ClearInput();
        if (a is null) return;

        ProbeGround();
        float dt = Time.DeltaTime;
        a.SetFloat(HeroAnim.AxisY, v, setFloatDampTime, dt);
        a.SetFloat(HeroAnim.AxisX, h, setFloatDampTime, dt);
        a.SetBool(HeroAnim.Grounded, grounded);

        LetGoOfCutClimb();
        ForgetWallAhead();
        switch (baseState)
        {
            case BaseState.Base: _Base(); break;
            case BaseState.Climb: _Climb(); break;
            case BaseState.Swim: _Swim(); break;
            case BaseState.Fly: _Fly(); break;
            case BaseState.Combat: _Combat(); break;
            case BaseState.PhysX: _PhysX(); break;
        }

        // A heading asked for on foot is dropped once the hero swims, flies, climbs or falls loose.
        if (!OnFoot) _headingTo = float.NaN;
        if (OnFoot && rb is not null && hero is not null)
        {
            _motor.Step(rb, hero, grounded, groundHit, a.Velocity * moveSpeed, dt);
        }
    }

    private void ReadInput(InputService input)
    {
        doLShift = HeroInput.TurnLocked(input);
        mX = doLShift ? 0f : HeroInput.LookX(input);
        h = HeroInput.Horizontal(input);
        v = HeroInput.Vertical(input);
        doJumpDown = HeroInput.PressedThisStep(input, GameActions.Jump);
        doFwd = HeroInput.PressedThisStep(input, GameActions.MoveForward);
        doBack = HeroInput.PressedThisStep(input, GameActions.MoveBack);
        doLeft = HeroInput.PressedThisStep(input, GameActions.MoveLeft);
        doRight = HeroInput.PressedThisStep(input, GameActions.MoveRight);
        doNextWeapon = HeroInput.PressedThisStep(input, GameActions.NextWeapon);
        doClimb = HeroInput.PressedThisStep(input, GameActions.Climb);
        doWalk = HeroInput.PressedThisStep(input, GameActions.Walk);
        doSprint = HeroInput.PressedThisStep(input, GameActions.Sprint);
        doSneak = HeroInput.PressedThisStep(input, GameActions.Sneak);
        doDance1 = HeroInput.PressedThisStep(input, GameActions.Dance1);
        doDance2 = HeroInput.PressedThisStep(input, GameActions.Dance2);
        doDance3 = HeroInput.PressedThisStep(input, GameActions.Dance3);
        doPullLever = HeroInput.PressedThisStep(input, GameActions.PullLever);
        doPushButton = HeroInput.PressedThisStep(input, GameActions.PushButton);
        doThrow = HeroInput.PressedThisStep(input, GameActions.Throw);
    }

    private void ClearInput()
    {
        h = v = mX = 0f;
        doLShift = doJumpDown = false;
        doFwd = doBack = doLeft = doRight = false;
        doNextWeapon = doClimb = doWalk = doSprint = doSneak = false;
        doDance1 = doDance2 = doDance3 = false;
        doPullLever = doPushButton = doThrow = false;
    }

    /// <summary>A ray from the capsule's centre height straight down along the hero's own axis.</summary>
    private void ProbeGround()
    {
        Transform t = Transform;
        Vector3 up = t.Up;
        float centre = col?.Center.Y ?? 1f;
        grounded = World.Physics.Raycast(t.Position + up * centre, -up, out groundHit, groundedDistance, groundLayers, GameObject);
    }

    /// <summary>Heading (yaw, degrees) the hero still turns to on its feet; NaN when it has none.</summary>
    private float _headingTo = float.NaN;

    /// <summary>
    /// Asks the hero to face <paramref name="yaw"/> (degrees about the vertical). It turns there on its feet at its
    /// full turning rate, a step at a time as a full look deflection would turn it, not at once: the camera asks
    /// this when the hero sets off from standing, so the hero goes where the camera looked.
    /// </summary>
    public void TurnTowards(float yaw) => _headingTo = yaw;

    /// <summary>The heading the hero is turning to, or null once it faces it (or was never asked).</summary>
    public float? HeadingTo => float.IsNaN(_headingTo) ? null : _headingTo;

    /// <summary>Degrees per second a full look deflection turns the hero; a turn towards a heading never goes faster.</summary>
    private float TurnRate => rotSpeed * 0.5f;

    /// <summary>
    /// Turns the hero about its own up axis by the turning axis (the touch pad, the mouse, the right stick), and on
    /// towards the heading it was asked to face; the look input turns that heading with it.
    /// </summary>
    private void Turn()
    {
        float look = mX * TurnRate * Time.DeltaTime;
        if (float.IsNaN(_headingTo))
        {
            if (look != 0f) TurnAboutUp(look);
            return;
        }
        _headingTo += look;
        float left = GameMath.DeltaAngle(Transform.EulerAngles.Y, _headingTo);
        float most = TurnRate * Time.DeltaTime;
        if (MathF.Abs(left) <= most) _headingTo = float.NaN;
        TurnAboutUp(Math.Clamp(left, -most, most));
    }

    /// <summary>Root motion, once a physics step: only on the ground and in combat does it move the body.</summary>
    public void OnAnimatorMove(Animator animator)
    {
        if (!OnFoot) return;
        if (rb is null) return;
        Vector3 delta = animator.DeltaPosition * moveSpeed;
        if (delta != Vector3.Zero) rb.MovePosition(rb.Position + delta);
        Quaternion turn = animator.DeltaRotation;
        if (turn != Quaternion.Identity) Transform.Rotation = Quaternion.Normalize(Transform.Rotation * turn);
    }
}
