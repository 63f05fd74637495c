namespace Nestwick.Engine;

/// <summary>How far one animator has played one layer.</summary>
internal sealed class Playhead(AnimatorLayer layer)
{
    // Counts on through the loops of a clip: event n of loop k is number k * events + n.
    private long _nextEvent;

    // The version of the parameters at which no transition held, when none of them looks at the time: until the parameters or
    // the state change, none will.
    private int _settledAt = -1;

    public AnimatorLayer Layer => layer;

    public AnimatorState? State { get; private set; } = layer.Default;

    /// <summary>In clip lengths.</summary>
    public double Time { get; set; }

    public AnimatorTransition? Chosen { get; private set; }

    public void Enter(AnimatorState state, float time)
    {
        (State, Time, _nextEvent, _settledAt) = (state, state.Clip.Loops ? time : Math.Min(time, 1), 0, -1);
        while (NextEventTime() < Time)
            _nextEvent++;
    }

    public void Choose(float[] parameters, int version)
    {
        if (version == _settledAt)
            return;
        Chosen = State is null
            ? null
            : FirstOpen(layer.FromAny, parameters, mayRestart: false) ?? FirstOpen(State.Transitions, parameters, mayRestart: true);
        _settledAt = Chosen is null && !IsTimed(layer.FromAny) && !IsTimed(State?.Transitions) ? version : -1;
    }

    /// <summary>The next event that has been passed but not raised, if any.</summary>
    public Action<SceneObject>? TakeDueEvent() =>
        NextEventTime() <= Time ? State!.Clip.Events[(int)(_nextEvent++ % State.Clip.Events.Count)].Raise : null;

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
