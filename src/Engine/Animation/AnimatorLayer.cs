/*
 * Holds the named states of one layer and the transitions between them, as AnimatorController
 * builds them. Nothing here records which state is playing, so animators can share these objects.
 * A transition points straight at its target state, which must therefore be added before the link
 * is made. The slots in its tests index the parameter array that each animator keeps for itself.
 */
namespace Nestwick.Engine;

/// <summary>One state machine of a controller.</summary>
internal sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> _states = [];

    public AnimatorState? Default { get; private set; }

    public List<AnimatorTransition> FromAny { get; } = [];

    /// <summary>The most tracks that a state's clip has.</summary>
    public int MostTracks { get; private set; }

    public void Add(AnimatorState state)
    {
        // Throws on a name already taken, before the default or the track count changes.
        _states.Add(state.Name, state);
        Default ??= state;
        MostTracks = Math.Max(MostTracks, state.Tracks.Length);
    }

    public AnimatorState? Find(string name) => _states.GetValueOrDefault(name);

    /// <summary>
    /// Fails while the controller is being built, where Find would return null.
    /// </summary>
    public AnimatorState Require(string name) => Find(name) ?? throw new ArgumentException($"The layer has no state '{name}' yet.");
}

/// <summary>A clip in a layer. <c>Channels</c> holds the controller's channel for each of the clip's tracks.</summary>
internal sealed record AnimatorState(string Name, AnimationClip Clip, int[] Channels, float Speed, int SpeedSlot)
{
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>The clip's tracks, in the order of <see cref="Channels"/>.</summary>
    public AnimationClip.Track[] Tracks { get; } = [.. Clip.Tracks.Take(Channels.Length)];
}

internal sealed record AnimatorTransition(AnimatorState To, (When.Check Check, int Slot, float Value)[] Tests, float Blend, Ease Ease)
{
    public bool IsTriggered { get; } = Tests.Any(test => test.Check == When.Check.Trigger);

    public bool IsTimed { get; } = Tests.Any(test => test.Check == When.Check.Played);

    /// <summary>
    /// Every test must pass, so an empty list holds at once. Triggers are only read here; Animator
    /// clears them when it takes the transition.
    /// </summary>
    public bool Holds(float[] parameters, double normalizedTime)
    {
        foreach (var (check, slot, value) in Tests)
        {
            // The last case reads no slot, since a test without a parameter has slot -1. With
            // value 1, a loop at time 2.3 still passes.
            var holds = check switch
            {
                When.Check.True or When.Check.Trigger => parameters[slot] != 0,
                When.Check.False => parameters[slot] == 0,
                When.Check.Equal => parameters[slot] == value,
                When.Check.Greater => parameters[slot] > value,
                _ => normalizedTime >= value,
            };
            if (!holds)
                return false;
        }

        return true;
    }
}
