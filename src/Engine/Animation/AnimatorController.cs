namespace Nestwick.Engine;

/// <summary>
/// The states and transitions of an <see cref="Animator"/>; any number of animators can share one. States and transitions go to the
/// layer begun last, whose first state is its default. Layers play together, later ones on top.
/// </summary>
/// <example><code>
/// new AnimatorController()
///     .State("Idle", AnimationClip.Loop(2).Move(y: Curve.Wave(0.1f)))
///     .State("Hit", AnimationClip.Once(0.3f).Scale(Curve.Wobble(0.2f, around: 1)))
///     .FromAny("Hit", When.Trigger("GetHit"))
///     .Transition("Hit", "Idle", When.Finished, blend: 0.1f);
/// </code></example>
public sealed class AnimatorController
{
    internal List<AnimatorLayer> Layers { get; } = [new()];

    internal Dictionary<string, int> ParameterSlots { get; } = [];

    internal List<float> ParameterDefaults { get; } = [];

    /// <summary>Every property of every object that some clip animates.</summary>
    internal List<(string Path, AnimatedProperty Property)> Channels { get; } = [];

    /// <summary>Declares a parameter that no transition tests, or gives one a default (1 is true).</summary>
    public AnimatorController Parameter(string name, float initial = 0)
    {
        ParameterDefaults[SlotOf(name)] = initial;
        return this;
    }

    /// <summary>Begins the next layer. A layer that is still empty is kept, so that later ones keep their numbers.</summary>
    public AnimatorController Layer()
    {
        Layers.Add(new AnimatorLayer());
        return this;
    }

    /// <summary>
    /// Adds a state. Without a clip it leaves everything at rest; its speed is multiplied by the speed parameter, if any.
    /// </summary>
    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1, string? speedParameter = null)
    {
        clip ??= AnimationClip.Pose();
        if (speedParameter is not null && !ParameterSlots.ContainsKey(speedParameter))
            Parameter(speedParameter, 1);
        var channels = clip.Tracks.Select(ChannelOf).ToArray();
        Layers[^1].Add(new AnimatorState(name, clip, channels, speed, speedParameter is null ? -1 : SlotOf(speedParameter)));
        return this;
    }

    /// <summary>Adds a transition between two states already added; the pose eases over in <paramref name="blend"/> seconds.</summary>
    public AnimatorController Transition(string from, string to, When when, float blend = 0, Ease ease = Ease.OutQuad)
    {
        Layers[^1].Require(from).Transitions.Add(Link(to, when, blend, ease));
        return this;
    }

    /// <summary>Adds a transition that is tried first, in every state. Only a trigger restarts the state that is playing.</summary>
    public AnimatorController FromAny(string to, When when, float blend = 0, Ease ease = Ease.OutQuad)
    {
        Layers[^1].FromAny.Add(Link(to, when, blend, ease));
        return this;
    }

    internal AnimatorController NextFreeLayer() => Layers[^1].Default is null ? this : Layer();

    private AnimatorTransition Link(string to, When when, float blend, Ease ease) => new(
        Layers[^1].Require(to),
        [.. when.Tests.Select(test => (test.Check, test.Parameter is null ? -1 : SlotOf(test.Parameter), test.Value))],
        blend,
        ease);

    private int SlotOf(string parameter)
    {
        if (ParameterSlots.TryAdd(parameter, ParameterDefaults.Count))
            ParameterDefaults.Add(0);
        return ParameterSlots[parameter];
    }

    private int ChannelOf(AnimationClip.Track track)
    {
        if (!Channels.Contains((track.Path, track.Property)))
            Channels.Add((track.Path, track.Property));
        return Channels.IndexOf((track.Path, track.Property));
    }
}
