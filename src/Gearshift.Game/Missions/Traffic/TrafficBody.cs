using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>
/// A traffic car's body in the physics, on an object of its own that follows the car once a physics step. Moved by
/// the physics at the car's own speed rather than put in place, it shoves what it drives into as a moving car does,
/// and the physics' tree of boxes follows it cheaply. The car itself moves smoothly every frame; the body trails it
/// by a frame at most.
/// </summary>
public sealed class TrafficBody : Component
{
    /// <summary>The car whose place the body takes.</summary>
    public Transform? car;

    private Rigidbody? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        if (car is not null) Transform.SetPositionAndRotation(car.Position, car.Rotation);
    }

    protected override void FixedUpdate()
    {
        if (car is null || _body is null) return;
        _body.MovePosition(car.Position);
        _body.MoveRotation(car.Rotation);
    }
}
