using Gearshift.Engine.Core;
using Gearshift.Engine.Physics;

namespace Gearshift.Game.Missions.Traffic;

/// <summary>
/// Beside a <see cref="TrafficController"/> on a car's sensor. A car held for an enemy that is shot dead in front of
/// it never hears it leave: a dying enemy is retagged before it goes, so its leaving no longer counts. The watch lets
/// such a car drive on once nothing it stops for has been in the sensor for <see cref="ClearSeconds"/>.
/// </summary>
public sealed class TrafficSensorWatch : Component
{
    /// <summary>How long the sensor must have seen nobody it stops for before a held car is let go, seconds.</summary>
    public const float ClearSeconds = 0.5f;

    // ----- Settings -----

    public TrafficController? controller;

    // ----- Runtime state -----

    private double _lastSeen;
    private bool _watching;

    protected override void OnTriggerEnter(Collider other) => Saw(other);

    protected override void OnTriggerStay(Collider other) => Saw(other);

    private void Saw(Collider other)
    {
        if (!TrafficController.StopsFor(other)) return;
        _lastSeen = Time.FixedTime;
        _watching = true;
    }

    protected override void FixedUpdate()
    {
        if (!_watching || controller?.car is not { } car) return;
        if (!car.IsPaused)
        {
            _watching = false;
            return;
        }
        if (Time.FixedTime - _lastSeen < ClearSeconds) return;
        _watching = false;
        controller.DriveOn();
    }
}
