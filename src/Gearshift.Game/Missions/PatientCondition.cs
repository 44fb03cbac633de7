using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Hud;

namespace Gearshift.Game.Missions;

/// <summary>
/// How long a badly hurt person holds on once moved: from the moment the hero lifts them off the ground they have
/// <see cref="lifeTime"/> seconds of play to reach the hospital's final spot. The clock stands still while the level
/// does (a dialog is up) and stops for good on arrival; when it runs out the level is lost. The time left shows on
/// the HUD from the lift on, turning red at <see cref="CriticalTime"/>.
/// </summary>
public sealed class PatientCondition : Component, IDumpSource
{
    /// <summary>Seconds left at which the time shows red.</summary>
    public const float CriticalTime = 10f;

    /// <summary>Callback type of <see cref="PatientLost"/>.</summary>
    public delegate void LostPatient();

    /// <summary>Raised once when the person's time runs out before they reach the hospital; the hub fails the level.</summary>
    public static event LostPatient? PatientLost;

    private static readonly Rgba Calm = new(1f, 1f, 1f), Critical = new(1f, 0.3f, 0.25f);

    // ----- Settings -----

    /// <summary>Seconds of play the person holds on for once lifted.</summary>
    public float lifeTime;

    /// <summary>The person lying on the ground; they are lifted when it goes (the hero has them in its arms).</summary>
    public GameObject? patient;

    /// <summary>The hospital's spot: once the person is brought there, the clock stops.</summary>
    public FinalSpotHandler? finalSpot;

    /// <summary>The HUD's panel of the clock, shown from the lift on.</summary>
    public GameObject? gauge;

    /// <summary>The time left, "m:ss".</summary>
    public Label? timeText;

    /// <summary>Whether the level runs (no dialog up, not ended); the clock counts only then.</summary>
    public Func<bool> running = static () => true;

    // ----- State -----

    /// <summary>The hero has lifted the person: the clock runs.</summary>
    public bool Lifted { get; private set; }

    /// <summary>Seconds the person has left.</summary>
    public float TimeLeft { get; private set; }

    /// <summary>The time ran out.</summary>
    public bool Lost { get; private set; }

    private int _shownSeconds = -1;

    protected override void Awake() => TimeLeft = lifeTime;

    protected override void OnEnable() => gauge?.SetActive(Lifted);

    protected override void OnDisable() => gauge?.SetActive(false);

    protected override void Update()
    {
        if (Lost || finalSpot is { once: true } || !running()) return;
        if (!Lifted)
        {
            if (patient is { ActiveSelf: true }) return;
            Lifted = true;
            gauge?.SetActive(true);
        }
        TimeLeft = MathF.Max(0f, TimeLeft - Time.DeltaTime);
        Show();
        if (TimeLeft > 0f) return;
        Lost = true;
        PatientLost?.Invoke();
    }

    // The text changes once a second; each second's text is made once per run.
    private void Show()
    {
        int seconds = (int)MathF.Ceiling(TimeLeft);
        if (seconds == _shownSeconds || timeText is null) return;
        _shownSeconds = seconds;
        timeText.Text = ClockText.Of(seconds);
        timeText.Color = seconds <= CriticalTime ? Critical : Calm;
    }

    public void WriteDump(DumpData dump)
    {
        dump.Set("patient.lifted", Lifted);
        dump.Set("patient.timeLeft", TimeLeft);
    }
}
