namespace Nestwick.Engine;

/// <summary>How far one animator has played one layer.</summary>
internal sealed class Playhead
{
    private readonly AnimatorLayer _layer;

    // Counts on through the loops of a clip: event n of loop k is number k * events + n.
    private long _nextEvent;

    // When that event comes, kept because every layer asks every frame. A clip is complete before any animator plays it.
    private double _nextEventAt;

    // The version of the parameters at which no transition held, when none of them looks at the time: until the parameters or
    // the state change, none will.
    private int _settledAt = -1;

    // The prepared samples of the state's tracks at one time, which hold as long as the playhead stands there: a clip that has
    // played to its end, or a still pose.
    private Vector4[] _samples;
    private AnimatorState? _sampledState;
    private int _sampledAt;

    public Playhead(AnimatorLayer layer)
    {
        (_layer, State, _samples) = (layer, layer.Default, new Vector4[layer.MostTracks]);
        _nextEventAt = NextEventTime();
    }

    public AnimatorLayer Layer => _layer;

    public AnimatorState? State { get; private set; }

    /// <summary>In clip lengths.</summary>
    public double Time { get; set; }

    public AnimatorTransition? Chosen { get; private set; }

    public void Enter(AnimatorState state, float time)
    {
        (State, Time, _nextEvent, _settledAt) = (state, state.Clip.Loops ? time : Math.Min(time, 1), 0, -1);
        while ((_nextEventAt = NextEventTime()) < Time)
            _nextEvent++;
    }

    public void Choose(float[] parameters, int version)
    {
        if (version == _settledAt)
            return;
        Chosen = State is null
            ? null
            : FirstOpen(_layer.FromAny, parameters, mayRestart: false) ?? FirstOpen(State.Transitions, parameters, mayRestart: true);
        _settledAt = Chosen is null && !IsTimed(_layer.FromAny) && !IsTimed(State?.Transitions) ? version : -1;
    }

    /// <summary>The prepared samples of the state's tracks at a time in the clip, in their order.</summary>
    public ReadOnlySpan<Vector4> Sample(AnimatorState state, float time)
    {
        var tracks = state.Tracks;
        var at = BitConverter.SingleToInt32Bits(time);
        if (!ReferenceEquals(state, _sampledState) || at != _sampledAt)
        {
            if (_samples.Length < tracks.Length)
                _samples = new Vector4[tracks.Length];
            for (var i = 0; i < tracks.Length; i++)
                _samples[i] = tracks[i].Prepared(time);
            (_sampledState, _sampledAt) = (state, at);
        }

        return _samples.AsSpan(0, tracks.Length);
    }

    public bool IsEventDue => _nextEventAt <= Time;

    /// <summary>The next event that has been passed but not raised, if any.</summary>
    public Action<SceneObject>? TakeDueEvent()
    {
        if (!IsEventDue)
            return null;
        var raise = State!.Clip.Events[(int)(_nextEvent++ % State.Clip.Events.Count)].Raise;
        _nextEventAt = NextEventTime();
        return raise;
    }

    private double NextEventTime()
    {
        if (State?.Clip is not { Events: { Count: > 0 } events } clip || (!clip.Loops && _nextEvent >= events.Count))
            return double.PositiveInfinity;
        return _nextEvent / events.Count + (double)events[(int)(_nextEvent % events.Count)].Time;
    }

    private static bool IsTimed(List<AnimatorTransition>? transitions) => transitions?.Exists(transition => transition.IsTimed) ?? false;

    private AnimatorTransition? FirstOpen(List<AnimatorTransition> transitions, float[] parameters, bool mayRestart)
    {
        foreach (var transition in transitions)
        {
            if ((mayRestart || transition.IsTriggered || !ReferenceEquals(transition.To, State)) && transition.Holds(parameters, Time))
                return transition;
        }

        return null;
    }
}
