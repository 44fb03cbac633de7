using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Input;
using Gearshift.Engine.Timing;

namespace Gearshift.Game.Missions;

/// <summary>
/// What every level's mission handler shares: its opening scene. The scene runs once per enabling as a timed
/// sequence; its last step (<see cref="EndOfOpening"/>: the cut-scene camera and the stand-ins go, the real people,
/// points and enemies come, the objective is asked for) runs exactly once, whether the scene played to its end or
/// the player skipped it. A player replaying a level may skip the scene with the skip action once it has run for
/// <see cref="SkipAfter"/>; the objective then comes at once.
/// </summary>
public abstract class MissionHandler : Component
{
    /// <summary>How long a scene must have run before it can be skipped, seconds: a held key from the menu must not skip it.</summary>
    public const float SkipAfter = 1f;

    private static MissionHandler? _playing;

    // The scene's own steps run as a sequence of their own, so a skip can stop them and not only the wait for them.
    private Sequence? _opening, _steps;
    private float _startedAt;
    private bool _skipped;

    /// <summary>True from the scene's start until its last step ran.</summary>
    public bool OpeningPlaying { get; private set; }

    /// <summary>True once the scene's last step ran (played or skipped).</summary>
    public bool OpeningDone { get; private set; }

    /// <summary>Whether the handler asks for the level's objective itself, so the level's own timed objective stays away.</summary>
    public virtual bool AnnouncesObjective => true;

    /// <summary>Seconds the current scene has run.</summary>
    public float OpeningTime => OpeningPlaying ? Time.Time - _startedAt : 0f;

    /// <summary>Whether the opening scene of a handler in <paramref name="world"/> is playing now.</summary>
    public static bool IsPlayingIn(World world) => _playing is { OpeningPlaying: true } h && h.World == world;

    /// <summary>The handler whose opening scene plays in <paramref name="world"/>, or null.</summary>
    public static MissionHandler? PlayingIn(World world) => IsPlayingIn(world) ? _playing : null;

    /// <summary>Starts <paramref name="scene"/> (the steps before the last); <see cref="EndOfOpening"/> follows it.</summary>
    protected void PlayOpening(IEnumerator scene)
    {
        StopCoroutine(_opening);
        StopCoroutine(_steps);
        OpeningDone = false;
        OpeningPlaying = true;
        _skipped = false;
        _startedAt = Time.Time;
        _playing = this;
        _steps = StartCoroutine(scene);
        _opening = StartCoroutine(Run(_steps));
    }

    private IEnumerator Run(Sequence steps)
    {
        yield return steps;
        Finish();
    }

    /// <summary>The scene's last step: hide the scene's camera and stand-ins, show the real objects, raise the objective.</summary>
    protected abstract void EndOfOpening();

    /// <summary>Tidies what a skipped scene left half done (a sound it started, a stand-in still moving) before the last step.</summary>
    protected virtual void OnSkipped() { }

    /// <summary>
    /// Ends the scene, if it has run long enough, and runs its last step on the next frame: the press that skipped
    /// (Enter, A) must not also press the objective dialog's button as it opens. False when it could not be skipped.
    /// </summary>
    public bool Skip()
    {
        if (!OpeningPlaying || _skipped || OpeningTime < SkipAfter) return false;
        StopCoroutine(_opening);
        StopCoroutine(_steps);
        _opening = _steps = null;
        _skipped = true;
        OnSkipped();
        return true;
    }

    private void Finish()
    {
        if (OpeningDone) return;
        OpeningPlaying = false;
        OpeningDone = true;
        if (_playing == this) _playing = null;
        EndOfOpening();
    }

    protected override void Update()
    {
        if (!OpeningPlaying) return;
        if (_skipped) Finish();
        else if (InputService.Of(World).GetActionDown(GameActions.SkipScene)) Skip();
    }

    protected override void OnDisable()
    {
        OpeningPlaying = false;
        if (_playing == this) _playing = null;
    }
}
