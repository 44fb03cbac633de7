using Gearshift.Engine.Core;
using Gearshift.Engine.Rendering;

namespace Gearshift.Game.Options;

/// <summary>
/// Widens a level camera by the player's field-of-view option: the option names the level's ordinary view (60
/// degrees as designed), and whatever a camera does with its own field of view (the first-person view, a boost)
/// goes on top of that. Sits on every camera the level is seen through.
/// </summary>
public sealed class FieldOfViewOption : Component
{
    private Camera? _lens;

    protected override void Awake() => _lens = GetComponent<Camera>();

    protected override void OnEnable() => Widen();

    protected override void LateUpdate() => Widen();

    private void Widen()
    {
        if (_lens is null) return;
        _lens.ExtraFieldOfView = OptionsService.Of(World).Values[OptionTable.FieldOfView] - OptionTable.FieldOfView.Default;
    }
}
