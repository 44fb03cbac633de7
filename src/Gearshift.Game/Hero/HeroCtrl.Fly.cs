using System.Collections;
using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Hero;

// Flight: the take-off and landing handshake the hub asks for, and the flight handler.
public partial class HeroCtrl
{
    /// <summary>How long a flight request waits before it checks whether the state changed, seconds.</summary>
    private const float FlightConfirmDelay = 0.1f;

    private HeroControllerExtension? _extension;
    private HeroCamera? _heroCamera;

    /// <summary>
    /// Asks the hero to take off (the hub's fly button). The ground handler takes off at its next step; the request
    /// checks again 0.1 s later and raises <see cref="RobotFlyingStopped"/> once the hero flies.
    /// </summary>
    public void StartFlying()
    {
        Extension?.SetFlyParticles(true);
        SetCameraPitch(-50, 60);
        isFlying = false;
        isNotFlying = false;
        if (baseState != BaseState.Fly)
        {
            doFly = !doFly;
            StartCoroutine(ConfirmFlightRequest(takeOff: true));
        }
        else
        {
            RaiseRobotFlyingStopped();
        }
    }

    /// <summary>
    /// Asks the hero to land (the fly button in flight, stamina run out, putting a person down). The flight handler
    /// lands at its next step; the request checks again 0.1 s later and raises <see cref="RobotFlyingStopped"/> once on foot.
    /// </summary>
    public void StopFlying()
    {
        Extension?.SetFlyParticles(false);
        SetCameraPitch(5, 5);
        isFlying = false;
        isNotFlying = true;
        if (baseState == BaseState.Fly)
        {
            doFly = !doFly;
            StartCoroutine(ConfirmFlightRequest(takeOff: false));
        }
        else
        {
            RaiseRobotFlyingStopped();
        }
    }

    /// <summary>Ends the request pulse, then asks again: that either confirms the change or repeats the request.</summary>
    private IEnumerator ConfirmFlightRequest(bool takeOff)
    {
        yield return new WaitForSeconds(FlightConfirmDelay);
        doFly = !doFly;
        if (takeOff) StartFlying();
        else StopFlying();
    }

    private HeroControllerExtension? Extension => _extension ??= GetComponent<HeroControllerExtension>();

    private void SetCameraPitch(int min, int max)
    {
        _heroCamera ??= GetComponent<HeroCamera>();
        if (_heroCamera is null) return;
        _heroCamera.minAngleY = min;
        _heroCamera.maxAngleY = max;
    }

    /// <summary>The flight handler, once a physics step while <see cref="baseState"/> is <see cref="BaseState.Fly"/>.</summary>
    private void _Fly()
    {
        if (rb is null) return;
        rb.Drag = flyDrag;
        if (mX != 0f) TurnAboutUp(mX * Time.DeltaTime * diveRotSpeed * 5f);

        if (doFly && !isFlying)
        {
            rb.UseGravity = true;
            Extension?.SetFlyParticles(false);
            BackOnFoot();
        }

        if (h == 0f && v == 0f) return;
        Vector3 d = Transform.Right * h + CameraForward() * v;
        if (grounded)
        {
            // Scraping the ground with the stick held hops the hero up now and then instead of dragging it along.
            groundTime += Time.DeltaTime;
            if (groundTime > 0.6f)
            {
                rb.Velocity = Vector3.UnitY * 22f * MathF.Min(groundTime, 1f);
                groundTime = 0f;
            }
        }
        else if (d.LengthSquared() > 1e-8f)
        {
            rb.Velocity = Vector3.Normalize(d) * flySpeed;
        }
    }

    /// <summary>Swaps the on-foot controller back in (the carrying one with a person in hand) and returns to the ground state.</summary>
    private void BackOnFoot()
    {
        if (animCtrl.baseC is null && animCtrl.baseCWithPersonInHand is null) return;
        if (rb is not null) rb.Drag = baseDrag;
        AnimatorController? onFoot = OnFootController;
        if (a is not null && onFoot is not null) a.Controller = onFoot;
        baseState = BaseState.Base;
    }

    private void TurnAboutUp(float degrees) =>
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Rotations.AngleAxis(degrees, Vector3.UnitY));

    private Vector3 CameraForward() => cam is not null ? cam.Transform.Forward : Transform.Forward;
}
