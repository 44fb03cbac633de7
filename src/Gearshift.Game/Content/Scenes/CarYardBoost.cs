using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Game.Vehicles;

namespace Gearshift.Game.Content.Scenes;

/// <summary>
/// The car yard's stand-in for the hub's boost: in a level the hub sets the car's boost from the HUD's boost
/// button, here the boost control (Left Shift) is read straight.
/// </summary>
public sealed class CarYardBoost : Component
{
    public CarController? car;

    private InputService? _input;

    protected override void Update()
    {
        if (car is null) return;
        _input ??= InputService.Of(World);
        car.boosting = _input.GetAction(GameActions.Boost);
    }
}
