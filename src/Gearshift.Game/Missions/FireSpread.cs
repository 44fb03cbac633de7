using Gearshift.Engine.Core;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Missions;

/// <summary>
/// A fire that spreads while the rescue waits: once <see cref="startWith"/> shows (the pick-up point, when the
/// opening scene ends), the hidden patches of <see cref="patches"/> catch one after another, the first after
/// <see cref="firstAfter"/> and the next every <see cref="interval"/>, so a player who takes too long finds the
/// people in the flames. The patches are made beforehand: catching fire only shows one.
/// </summary>
public class FireSpread : Component
{
    // ----- Settings -----

    /// <summary>The spread's clock runs while this object shows.</summary>
    public GameObject? startWith;

    /// <summary>The patches in the order they catch, hidden at the start.</summary>
    public GameObject[] patches = [];

    /// <summary>Seconds from the start to the first patch, and between patches.</summary>
    public float firstAfter = 15f, interval = 12f;

    // ----- State -----

    private float _spreading;
    private int _caught;

    /// <summary>How many patches burn now.</summary>
    public int Caught => _caught;

    protected override void Update()
    {
        if (_caught >= patches.Length || startWith is not { ActiveInHierarchy: true }) return;
        _spreading += Time.DeltaTime;
        while (_caught < patches.Length && _spreading >= firstAfter + _caught * interval) patches[_caught++].SetActive(true);
    }
}
