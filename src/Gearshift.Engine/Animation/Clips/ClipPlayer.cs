using System.Numerics;
using Gearshift.Engine.Animation.Controllers;
using Gearshift.Engine.Animation.Runtime;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Mathematics;

namespace Gearshift.Engine.Animation.Clips;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on its object's hierarchy, one at a time: play by name (from the
/// start), stop, a speed per clip. Tracks move their targets relative to where the targets stood when the
/// player first saw them. Advances once a frame in Update, by the frame's scaled duration; events passed in
/// a frame are called at the end of that Update.
/// </summary>
public sealed class ClipPlayer : Component
{
    // ----- Settings -----

    private readonly List<ClipState> _states = new();

    /// <summary>Name of the clip <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Whether the default clip starts when the player starts.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Whether the default clip starts again from its start each time the object is switched on (a change effect shown now and then).</summary>
    public bool PlayOnEnable { get; set; }

    // ----- Runtime state -----

    private readonly List<Transform> _targets = new();
    private readonly List<Vector3> _basePositions = new();
    private readonly List<Quaternion> _baseRotations = new();
    private readonly List<Vector3> _baseScales = new();
    private readonly List<string> _pendingEvents = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedEvents = new(StringComparer.Ordinal);
    private ClipState? _missing;
    private bool _bound;

    public int ClipCount => _states.Count;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < _states.Count; i++)
            {
                if (_states[i].IsPlaying) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The named clip's playback (speed, time). A missing name is reported once and yields a stand-in that
    /// belongs to no clip, so setting its speed does no harm.
    /// </summary>
    public ClipState this[string name]
    {
        get
        {
            ClipState? s = Find(name);
            if (s is not null) return s;
            Warn(name);
            return _missing ??= new ClipState(new AnimationClip("(missing)", 1f));
        }
    }

    /// <summary>Adds a clip (replacing one of the same name).</summary>
    public ClipPlayer AddClip(AnimationClip clip)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name != clip.Name) continue;
            _states[i] = new ClipState(clip);
            if (_bound) Bind(_states[i]);
            return this;
        }
        var state = new ClipState(clip);
        _states.Add(state);
        if (_bound) Bind(state);
        return this;
    }

    public ClipState? GetClip(string name) => Find(name);

    public bool IsPlayingClip(string name) => Find(name)?.IsPlaying ?? false;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play()
    {
        string? name = DefaultClip ?? (_states.Count > 0 ? _states[0].Name : null);
        if (name is not null) return Play(name);
        if (_warned.Add("")) Log.Warning($"{this}: Play without a clip name, and the player has no clips.");
        return false;
    }

    /// <summary>Stops every other clip and plays <paramref name="name"/> from its start (from its end when its speed is negative); its first values apply at once.</summary>
    public bool Play(string name)
    {
        ClipState? state = Find(name);
        if (state is null)
        {
            Warn(name);
            return false;
        }
        BindAll();
        for (int i = 0; i < _states.Count; i++) _states[i].IsPlaying = false;
        state.Time = state.Speed < 0f ? state.Length : 0f;
        state.IsPlaying = true;
        Sample(state, WrappedPhase(state));
        return true;
    }

    /// <summary>Stops every clip and rewinds it; targets keep their current placement.</summary>
    public void Stop()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            _states[i].IsPlaying = false;
            _states[i].Time = 0f;
        }
    }

    public void Stop(string name)
    {
        ClipState? state = Find(name);
        if (state is null)
        {
            Warn(name);
            return;
        }
        state.IsPlaying = false;
        state.Time = 0f;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && _states.Count > 0) Play();
    }

    protected override void Start()
    {
        BindAll();
        if (PlayAutomatically && !PlayOnEnable && _states.Count > 0) Play();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _pendingEvents.Clear();
        for (int i = 0; i < _states.Count; i++)
        {
            ClipState s = _states[i];
            if (s.IsPlaying) Advance(s, dt);
        }
        for (int i = 0; i < _pendingEvents.Count; i++)
        {
            string method = _pendingEvents[i];
            try
            {
                if (!GameObject.SendMessage(method) && _warnedEvents.Add(method))
                {
                    Log.Warning($"{this}: a clip event calls '{method}', but no enabled component of '{Name}' has that method.");
                }
            }
            catch (Exception e)
            {
                Log.Error($"{this}: clip event '{method}' failed: {e.InnerException ?? e}");
            }
        }
        _pendingEvents.Clear();
    }

    private void Advance(ClipState s, float dt)
    {
        float before = s.Time;
        s.Time += dt * s.Speed;
        ClipWrap wrap = s.Clip.Wrap;
        bool ended = false;
        if (wrap is ClipWrap.Once or ClipWrap.ClampForever)
        {
            if (s.Time >= s.Length || s.Time <= 0f && s.Speed < 0f)
            {
                s.Time = Math.Clamp(s.Time, 0f, s.Length);
                ended = wrap == ClipWrap.Once;
            }
        }
        QueueEvents(s, before, s.Time);
        Sample(s, WrappedPhase(s));
        if (ended)
        {
            s.IsPlaying = false;
            s.Time = 0f;
        }
    }

    private void QueueEvents(ClipState s, float before, float after)
    {
        IReadOnlyList<AnimationEvent> events = s.Clip.Events;
        if (events.Count == 0 || s.Speed <= 0f) return;
        bool loop = s.Clip.Wrap is ClipWrap.Loop or ClipWrap.PingPong;
        float from = before / s.Length, to = after / s.Length;
        for (int i = 0; i < events.Count; i++)
        {
            int passes = PlaybackPasses.Count(from, to, events[i].NormalizedTime, loop, before == 0f);
            for (int k = 0; k < passes; k++) _pendingEvents.Add(events[i].Method);
        }
    }

    private static float WrappedPhase(ClipState s)
    {
        float n = s.Time / s.Length;
        return s.Clip.Wrap switch
        {
            ClipWrap.Loop => n - MathF.Floor(n),
            ClipWrap.PingPong => GameMath.PingPong(n, 1f),
            _ => Math.Clamp(n, 0f, 1f),
        };
    }

    private void Sample(ClipState s, float phase)
    {
        int[]? slots = s.TargetSlots;
        if (slots is null) return;
        IReadOnlyList<ClipTrack> tracks = s.Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            int slot = slots[i];
            if (slot < 0) continue;
            Transform target = _targets[slot];
            Vector3 v = tracks[i].Value(phase);
            switch (tracks[i].Property)
            {
                case TrackProperty.Position: target.LocalPosition = _basePositions[slot] + v; break;
                case TrackProperty.Rotation: target.LocalRotation = _baseRotations[slot] * Rotations.Euler(v); break;
                default: target.LocalScale = _baseScales[slot] * v; break;
            }
        }
    }

    private void BindAll()
    {
        if (_bound) return;
        _bound = true;
        for (int i = 0; i < _states.Count; i++) Bind(_states[i]);
    }

    private void Bind(ClipState s)
    {
        IReadOnlyList<ClipTrack> tracks = s.Clip.Tracks;
        var slots = new int[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            string path = tracks[i].Path;
            Transform? target = string.IsNullOrEmpty(path) ? Transform : Transform.Find(path);
            if (target is null)
            {
                slots[i] = -1;
                Log.Warning($"{this}: clip '{s.Name}' animates '{path}', which is not below '{Name}'; that track is skipped.");
                continue;
            }
            int slot = _targets.IndexOf(target);
            if (slot < 0)
            {
                slot = _targets.Count;
                _targets.Add(target);
                _basePositions.Add(target.LocalPosition);
                _baseRotations.Add(target.LocalRotation);
                _baseScales.Add(target.LocalScale);
            }
            slots[i] = slot;
        }
        s.TargetSlots = slots;
    }

    private ClipState? Find(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name) return _states[i];
        }
        return null;
    }

    private void Warn(string name)
    {
        if (_warned.Add(name)) Log.Warning($"{this}: no clip named '{name}'.");
    }
}
