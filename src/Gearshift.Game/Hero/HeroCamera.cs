using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Input;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Physics;
using Gearshift.Engine.Rendering;
using Gearshift.Game.Weapons;

namespace Gearshift.Game.Hero;

/// <summary>
/// Places the gameplay camera around the hero once a frame, after every update: third person (trails the hero
/// and turns with it), orbit (the look input swings it around the standing hero) and first person (at the head).
/// The look input's vertical axis tilts it; a cast from the hero pulls it in front of walls, props and leaves, and
/// where that leaves no room behind the hero it rises over the head instead of entering the body. When the hero
/// stands still the third-person camera goes into orbit and takes turning away from the hero; when the hero moves
/// again it turns the hero towards the camera's heading and trails it again. In flight the look input steers the camera
/// and the body follows it. The hub and the flight set the pitch limits.
/// </summary>
public partial class HeroCamera : Component, IDumpSource
{
    public enum CameraState { FirstPerson = 0, ThirdPerson = 1, Orbit = 2 }

    /// <summary>The input of one frame.</summary>
    public sealed class CamInput
    {
        public float mX, mY, mSW;
        public bool doFPS, do3rdP, doOrbit, doLShift;
    }

    /// <summary>How quickly the flying robot's body turns to the camera's heading (share of the gap per second).</summary>
    private const float FlightTurnRate = 12f;

    // ----- Settings -----

    public int collisionLayers = Layers.All;
    public float heroHeight = 2f;
    public float heroDistance = 5f;
    public float minDistance = 2f;
    public float maxDistance = 10f;
    public int zoomRate = 200;
    public float zoomDampening = 5f;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public bool invertMouseY;
    public float rotationDampening = 3f;
    public float offsetFromWall = 0.1f;
    public float fpsCamDist = -0.15f;
    public bool useIdleOrbit = true;
    public CameraState camState = CameraState.ThirdPerson;
    public Transform? cam;
    private Transform? hero;
    public Transform? headBone;
    /// <summary>Lowest pitch, degrees (the flight and the hub change it).</summary>
    public int minAngleY = -50;
    /// <summary>Highest pitch, degrees.</summary>
    public int maxAngleY = 60;

    /// <summary>Leaves the camera alone until the hero is first put somewhere (the level's start), so the level's own view shows until then.</summary>
    public bool waitForPlacement;

    /// <summary>Factor on the look input, for the options screen (1 as designed).</summary>
    public float lookSensitivity = 1f;

    /// <summary>Share of the distance one notch of the mouse wheel zooms.</summary>
    public float wheelZoomStep = 0.12f;

    // ----- State -----

    private float xAngl;
    private float yAngl;
    private float curDist;
    private float desDist;
    private float finalDist;
    private HeroCtrl? hCtrl;
    public CamInput camInput = new();

    private DrawnPlacement? _drawn;
    private Camera? _lens;
    private InputService? _input;
    private bool _pointerHeld;

    /// <summary>The camera's yaw, degrees.</summary>
    public float Yaw => xAngl;

    /// <summary>The camera's pitch, degrees (positive looks down).</summary>
    public float Pitch => yAngl;

    /// <summary>The distance used this frame, after the wall test.</summary>
    public float CurrentDistance => curDist;

    protected override void Awake()
    {
        hero = Transform;
        hCtrl = GetComponent<HeroCtrl>();
        _drawn = GetComponent<DrawnPlacement>();
        TakeAnglesFromCamera();
        _lens = cam?.GameObject.GetComponent<Camera>();
        curDist = desDist = finalDist = heroDistance;
        if (headBone is null) FindHead();
        _reach = new HeroReach(GetComponent<CapsuleCollider>(), heroHeight);
    }

    protected override void OnEnable()
    {
        _input ??= InputService.Of(World);
        HideCursor(true);
    }

    protected override void OnDisable() => HideCursor(false);

    /// <summary>
    /// Starts following this hero now, from where the camera looks: for a character that takes over from another one
    /// mid-level (the crocodile and the robot), which is never put at the level's start itself.
    /// </summary>
    public void FollowFromHere()
    {
        waitForPlacement = false;
        TakeAnglesFromCamera();
    }

    /// <summary>Turns the view round to look the way the hero faces: after code put the hero somewhere, the player starts looking ahead.</summary>
    public void LookAlongHero()
    {
        waitForPlacement = false;
        xAngl = HeroYaw();
    }

    private void TakeAnglesFromCamera()
    {
        if (cam is null) return;
        Vector3 e = cam.EulerAngles;
        xAngl = e.Y;
        // Read back as 0..360: a camera tipped up a little is a small negative pitch, not 350 degrees.
        yAngl = GameMath.DeltaAngle(0f, e.X);
    }

    private void FindHead()
    {
        var all = new List<Transform>();
        Transform.CollectHierarchy(all);
        foreach (Transform t in all)
        {
            if (t.GameObject.Name == "head") headBone = t;
        }
    }

    /// <summary>Clamps <paramref name="angle"/> to [min, max] after bringing it within one turn.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    protected override void LateUpdate()
    {
        if (cam is null || hero is null) return;
        _input ??= InputService.Of(World);
        _drawn?.Apply();
        // Said every frame, so the camera of the character just switched on wins over the one just switched off.
        HeroInput.WantPointerHeld(_input, _pointerHeld);
        if (waitForPlacement)
        {
            if (_drawn is null || _drawn.Placements == 0) return;
            // Takes over from the level's view where it looks.
            waitForPlacement = false;
            TakeAnglesFromCamera();
        }
        ReadInput(_input);

        if (camInput.doFPS) Select(80f, CameraState.FirstPerson);
        else if (camInput.doOrbit) Select(70f, CameraState.Orbit);
        else if (camInput.do3rdP) Select(70f, CameraState.ThirdPerson);
        else if (useIdleOrbit) IdleOrbit();

        bool flying = hCtrl is { baseState: HeroCtrl.BaseState.Fly };
        switch (camState)
        {
            case CameraState.FirstPerson: FirstPerson(flying); break;
            case CameraState.Orbit: Follow(steer: true, flying); break;
            default: Follow(steer: flying, flying); break;
        }
        // The flight goes where the camera looks: the body turns after the camera so the robot faces its course.
        if (flying) TurnHeroToCamera(FlightTurnRate * Time.DeltaTime);
        // The shake of gunfire, explosions and hard landings rides on top of the placed camera.
        if (cam.GameObject.GetComponent<ShakeCamera>() is { isShakeRunning: true } shake)
            cam.SetPositionAndRotation(cam.Position + shake.PositionOffset, shake.RotationOffset * cam.Rotation);
    }

    private void ReadInput(InputService input)
    {
        camInput.doFPS = HeroInput.PressedThisFrame(input, GameActions.CameraFirstPerson);
        camInput.doOrbit = HeroInput.PressedThisFrame(input, GameActions.CameraOrbit);
        camInput.do3rdP = HeroInput.PressedThisFrame(input, GameActions.CameraThirdPerson);
        camInput.doLShift = HeroInput.TurnLocked(input);
        if (HeroInput.MouseLookToggled(input))
        {
            _pointerHeld = !_pointerHeld;
            HeroInput.WantPointerHeld(input, _pointerHeld);
        }
        camInput.mX = HeroInput.LookX(input) * lookSensitivity;
        camInput.mY = HeroInput.LookY(input) * lookSensitivity;
        // Wheel notches become the zoom input that takes wheelZoomStep of the distance per notch.
        float dt = Time.DeltaTime;
        float notches = HeroInput.ZoomNotches(input);
        camInput.mSW = notches != 0f && dt > 0f && zoomRate != 0 ? notches * wheelZoomStep / (dt * zoomRate) : 0f;
    }

    private void Select(float fieldOfView, CameraState state)
    {
        if (_lens is not null) _lens.FieldOfView = fieldOfView;
        camState = state;
        // First person looks where the hero faces, so the hero turns with the look input even while it stands.
        if (state == CameraState.FirstPerson && hCtrl is not null) hCtrl.canRotate = true;
    }

    // The standing hero is looked at from outside; a player who chose first person stays behind the eyes.
    private void IdleOrbit()
    {
        if (hCtrl is null || camState == CameraState.FirstPerson) return;
        if (hCtrl.v == 0f && hCtrl.h == 0f)
        {
            hCtrl.canRotate = false;
            camState = CameraState.Orbit;
            return;
        }
        if (camState != CameraState.Orbit) return;
        // The hero turns to where the camera looks at its own turning rate, over the next steps.
        hCtrl.TurnTowards(cam!.EulerAngles.Y);
        hCtrl.canRotate = true;
        camState = CameraState.ThirdPerson;
    }

    /// <summary>Turns the hero towards the camera's heading by <paramref name="share"/> of the gap (0..1).</summary>
    private void TurnHeroToCamera(float share)
    {
        Quaternion heading = Rotations.Euler(0f, cam!.EulerAngles.Y, 0f);
        hero!.Rotation = Quaternion.Normalize(Quaternion.Lerp(hero.Rotation, heading, GameMath.Clamp01(share)));
    }

    private void Zoom()
    {
        desDist -= camInput.mSW * Time.DeltaTime * zoomRate * MathF.Abs(desDist);
        desDist = Math.Clamp(desDist, minDistance, maxDistance);
        finalDist = desDist;
    }

    private void FirstPerson(bool flying)
    {
        // In flight the look input turns the view at once, as in the other modes; on foot the view is the hero's.
        xAngl = flying ? xAngl + camInput.mX * xSpeed * 0.02f : HeroYaw();
        yAngl = ClampAngle(yAngl, minAngleY / 1.5f, maxAngleY / 1.1f);
        desDist = fpsCamDist;
        Quaternion r = Rotations.Euler(yAngl, xAngl, 0f);
        Vector3 head = headBone?.Position ?? hero!.Position + new Vector3(0f, heroHeight, 0f);
        Vector3 position = head - cam!.Forward * desDist + cam.Up * (heroHeight / 4f);
        yAngl += PitchSign() * camInput.mY * ySpeed * 0.02f;
        cam.SetPositionAndRotation(position, r);
    }

    private float HeroYaw() => (_drawn is not null ? Rotations.ToEuler(_drawn.Rotation) : hero!.EulerAngles).Y;

    private float PitchSign() => invertMouseY ? 1f : -1f;

    private void HideCursor(bool hide)
    {
        _pointerHeld = hide;
        if (_input is not null) HeroInput.WantPointerHeld(_input, hide);
    }

    public void WriteDump(DumpData dump)
    {
        dump.Set("camera.mode", camState.ToString());
        dump.Set("camera.yaw", GameMath.Repeat(xAngl, 360f));
        dump.Set("camera.distance", curDist);
        if (cam is not null) dump.Set("camera.position", cam.Position);
    }
}
