namespace CardMeadow.Engine;

/// <summary>
/// Plays named <see cref="AnimationState"/>s on its object and children, as an animator or a skeletal runtime would
/// be asked to: <see cref="Play"/> a state by name, at a <see cref="Speed"/>, looping or not. It advances in its
/// Update, by game time (or real time with <see cref="UseUnscaledTime"/>), raising <see cref="OnEvent"/> for each
/// event the playhead passes and, when a state that does not loop reaches its end, the play's end callback and then
/// <see cref="OnEnd"/>. Those run during the player's Update; they may play another state, stop, or destroy objects.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, GameObject?> _targets = [];
    private float _speed = 1f;
    private Action? _onEnd;
    private bool _eventsFromStart;
    private int _plays;

    public IReadOnlyDictionary<string, AnimationState> States => _states;

    /// <summary>A factor on the time: 2 plays twice as fast, 0 holds the pose.</summary>
    public float Speed { get => _speed; set => _speed = float.IsNaN(value) ? 0f : Math.Max(0f, value); }

    public bool UseUnscaledTime { get; set; }

    /// <summary>The state started when the player starts, if any.</summary>
    public string? PlayOnStart { get; set; }

    public AnimationState? Current { get; private set; }

    /// <summary>The playhead in the current state, in seconds.</summary>
    public float StateTime { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised with an event's name as the playhead passes it.</summary>
    public event Action<string>? OnEvent;

    /// <summary>Raised with the state's name when a state that does not loop has played to its end.</summary>
    public event Action<string>? OnEnd;

    /// <summary>Adds a state, or replaces the one of the same name.</summary>
    public AnimationPlayer Add(AnimationState state)
    {
        _states[state.Name] = state;
        return this;
    }

    /// <summary>
    /// Starts a state from its beginning and poses it at time 0; its events at time 0 are raised by the next update.
    /// <paramref name="onEnd"/> runs once if the state plays to its end. False, with a warning, for an unknown name.
    /// </summary>
    public bool Play(string name, Action? onEnd = null)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Engine.Log.Warning($"{this}: no animation state '{name}'.");
            return false;
        }
        _plays++;
        Current = state;
        StateTime = 0;
        IsPlaying = true;
        _onEnd = onEnd;
        _eventsFromStart = true;
        _targets.Clear();
        Pose(state, 0);
        return true;
    }

    /// <summary>Stops where it is; no end callback runs.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _onEnd = null;
    }

    protected internal override void Start()
    {
        if (PlayOnStart is { } name && Current is null) Play(name);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Current is null) return;
        // A held pose draws the same for a while, yet the playhead moves on.
        if (_speed > 0f) Engine.Idle.KeepAwake();
        Advance((UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * _speed);
    }

    private void Advance(float delta)
    {
        var state = Current!;
        var play = _plays;
        var from = StateTime;
        var to = from + delta;
        if (state.Loop && state.Duration > 0)
        {
            while (to >= state.Duration)
            {
                if (!RaiseEvents(state, from, state.Duration, play)) return;
                from = 0;
                to -= state.Duration;
                _eventsFromStart = true;
            }
        }
        var ends = !state.Loop && to >= state.Duration;
        if (ends) to = state.Duration;
        if (!RaiseEvents(state, from, to, play)) return;
        StateTime = to;
        Pose(state, to);
        if (!ends) return;
        IsPlaying = false;
        var onEnd = _onEnd;
        _onEnd = null;
        onEnd?.Invoke();
        if (_plays == play) OnEnd?.Invoke(state.Name);
    }

    // Events in (from, to], and at "from" itself right after a start; false once a handler has started another play.
    private bool RaiseEvents(AnimationState state, float from, float to, int play)
    {
        var fromStart = _eventsFromStart;
        _eventsFromStart = false;
        foreach (var e in state.Events)
        {
            if (!(e.Time > from || (fromStart && e.Time == from)) || e.Time > to) continue;
            OnEvent?.Invoke(e.Name);
            if (_plays != play || !IsPlaying) return false;
        }
        return true;
    }

    private void Pose(AnimationState state, float time)
    {
        foreach (var track in state.Tracks)
        {
            if (!_targets.TryGetValue(track, out var target))
                _targets[track] = target = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
            if (target is { IsDestroyed: false }) track.Apply(target, time);
        }
        state.Timeline?.Invoke(GameObject, time);
    }
}
