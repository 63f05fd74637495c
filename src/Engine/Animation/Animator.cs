namespace Nestwick.Engine;

/// <summary>Where a layer stands. The time counts clip lengths, and passes 1 only in a loop.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loops);

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and those under it. It steps once a frame, after the updates and routines,
/// and takes at most one transition per layer and frame. While it is off it stands still and keeps its parameters and states.
/// What only drawing reads, the place, turn, size and colour of the world objects under it, waits until something draws
/// (<see cref="ShowPoses"/>), an event is raised, a state is entered or the animator is switched off: without a window, most of it is
/// never shown.
/// </summary>
public sealed class Animator(AnimatorController controller) : Component
{
    private static readonly List<Animator> Running = [];

    private readonly float[] _parameters = [.. controller.ParameterDefaults];
    private readonly Playhead[] _layers = [.. controller.Layers.Select(layer => new Playhead(layer))];
    private AnimationChannel[]? _channels;
    private bool _isListed;
    private bool _needsPose;
    private bool _isSeenPosePending;

    // Whether a renderer has drawn since the engine began; until one does, nobody sees what only drawing reads.
    private static bool _isDrawn;

    // Counts the changes of the parameters, so that a layer can tell that its transitions would answer as before.
    private int _parametersVersion;

    static Animator() => StaticState.OnReset(() =>
    {
        Running.Clear();
        _isDrawn = false;
    });

    private enum Part { All, ReadByCode, SeenOnly }

    public float Speed { get; set; } = 1;

    /// <summary>Plays in real time, as everything must that moves while the game is paused.</summary>
    public bool Unscaled { get; set; }

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public void SetInteger(string name, int value) => SetFloat(name, value);

    /// <summary>Sets a trigger, which stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => SetFloat(name, 1);

    public void ResetTrigger(string name) => SetFloat(name, 0);

    public void SetFloat(string name, float value)
    {
        if (TryFindParameter(name, out var slot) && _parameters[slot] != value)
        {
            _parameters[slot] = value;
            _parametersVersion++;
        }
    }

    public bool GetBool(string name) => GetFloat(name) != 0;

    public float GetFloat(string name) => TryFindParameter(name, out var slot) ? _parameters[slot] : 0;

    public AnimatorStateInfo GetCurrentState(int layer = 0) => _layers[layer] is { State: { } state } playhead
        ? new(state.Name, (float)playhead.Time, state.Clip.Length, state.Clip.Loops)
        : new("", 0, 0, false);

    /// <summary>
    /// Cuts to a state, on layer -1 to the first of that name. Events before <paramref name="normalizedTime"/> are skipped.
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if ((layer < 0 || layer == i) && _layers[i].Layer.Find(state) is { } found)
            {
                Enter(_layers[i], found, normalizedTime);
                return;
            }
        }

        Log.Error($"The animator of '{Object.Name}' has no state '{state}' on layer {layer}.");
    }

    /// <summary>Puts every parameter and layer back to its default.</summary>
    public void Rebind()
    {
        controller.ParameterDefaults.CopyTo(_parameters);
        _parametersVersion++;
        foreach (var playhead in _layers)
        {
            if (playhead.Layer.Default is { } state)
                Enter(playhead, state, 0);
        }
    }

    protected override void OnEnable()
    {
        _channels ??= [.. controller.Channels.Select(channel => Bind(channel.Path, channel.Property))];
        if (!_isListed)
            Running.Add(this);
        _isListed = true;
        Pose(0);
    }

    protected override void OnDisable() => ShowPose();

    /// <summary>
    /// Shows whatever was left for drawing, and from now on poses everything as it steps. A renderer calls it before it draws.
    /// </summary>
    public static void ShowPoses()
    {
        _isDrawn = true;
        foreach (var animator in Running)
        {
            if (animator.IsActiveAndEnabled)
                animator.ShowPose();
        }
    }

    internal static void StepAll()
    {
        for (var i = 0; i < Running.Count; i++)
        {
            var animator = Running[i];
            try
            {
                if (animator.IsActiveAndEnabled)
                    animator.Step();
            }
            catch (Exception error)
            {
                Log.Exception(error, animator.Object);
            }
        }

        Running.RemoveAll(static animator => !(animator._isListed = animator.IsActiveAndEnabled));
    }

    private void Step()
    {
        var deltaTime = (Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed;
        TakeTransitions();
        foreach (var playhead in _layers)
            Advance(playhead, deltaTime);
        if (_needsPose)
            Pose(deltaTime);
        foreach (var playhead in _layers)
            RaiseEvents(playhead);
    }

    private void TakeTransitions()
    {
        // Every layer chooses before any trigger is used up, so that one trigger can move several layers.
        foreach (var playhead in _layers)
            playhead.Choose(_parameters, _parametersVersion);
        foreach (var playhead in _layers)
        {
            if (playhead.Chosen is not { } transition)
                continue;
            foreach (var (check, slot, _) in transition.Tests)
            {
                if (check == When.Check.Trigger && _parameters[slot] != 0)
                    (_parameters[slot], _parametersVersion) = (0, _parametersVersion + 1);
            }

            Enter(playhead, transition.To, 0, transition.Blend, transition.Ease);
        }
    }

    private void Enter(Playhead playhead, AnimatorState state, float time, float blend = 0, Ease ease = Ease.Linear)
    {
        // A blend starts from what is shown.
        ShowPose();
        if (_channels is not null)
        {
            foreach (var channel in playhead.State!.Channels)
                _channels[channel].StartBlend(blend, ease);
            foreach (var channel in state.Channels)
                _channels[channel].StartBlend(blend, ease);
        }

        playhead.Enter(state, time);
        _needsPose = true;
    }

    private void Advance(Playhead playhead, float deltaTime)
    {
        if (playhead.State is not { Clip: var clip } state || (!clip.Loops && playhead.Time >= 1))
            return;
        var speed = Math.Max(state.Speed * (state.SpeedSlot < 0 ? 1 : _parameters[state.SpeedSlot]), 0);
        var time = clip.Length > 0 ? playhead.Time + deltaTime * speed / clip.Length : 1;
        playhead.Time = clip.Loops ? time : Math.Min(time, 1);
        _needsPose |= clip.Tracks.Count > 0;
    }

    /// <summary>Runs the blends on and shows the pose, or while nothing is drawn only what code may read.</summary>
    private void Pose(float deltaTime)
    {
        _needsPose = false;
        var isAnySeenOnly = false;
        foreach (ref var channel in _channels.AsSpan())
        {
            channel.CountDown(deltaTime);
            _needsPose |= channel.IsBlending;
            isAnySeenOnly |= channel.IsSeenOnly;
        }

        _isSeenPosePending |= isAnySeenOnly && !_isDrawn;
        Show(_isSeenPosePending ? Part.ReadByCode : Part.All);
    }

    /// <summary>Shows at once what waits to be drawn, for code that reads where the animation has taken something.</summary>
    public void ShowPose()
    {
        if (_isSeenPosePending)
            Show(Part.SeenOnly);
    }

    /// <summary>Shows the playheads' samples, on top of the rest pose, on some or all of the channels.</summary>
    private void Show(Part part)
    {
        var channels = _channels.AsSpan();
        foreach (ref var channel in channels)
        {
            if (IsIn(part, channel))
                channel.BeginPose();
        }

        foreach (var playhead in _layers)
        {
            if (playhead.State is not { Channels: { Length: > 0 } indices } state || !Touches(part, indices))
                continue;
            var samples = playhead.Sample(state, (float)(state.Clip.Loops ? Fraction(playhead.Time) : playhead.Time));
            for (var i = 0; i < indices.Length; i++)
            {
                if (IsIn(part, channels[indices[i]]))
                    channels[indices[i]].Add(samples[i]);
            }
        }

        foreach (ref var channel in channels)
        {
            if (IsIn(part, channel))
                channel.Show();
        }

        _isSeenPosePending &= part == Part.ReadByCode;
    }

    private static bool IsIn(Part part, in AnimationChannel channel) =>
        part == Part.All || channel.IsSeenOnly == (part == Part.SeenOnly);

    private bool Touches(Part part, int[] indices)
    {
        foreach (var index in indices)
        {
            if (IsIn(part, _channels![index]))
                return true;
        }

        return false;
    }

    // The same number as time % 1, whose division is a call to the C library; the subtraction of a positive number's whole part
    // is exact.
    private static double Fraction(double time) => time > 0 ? time - Math.Truncate(time) : time % 1;

    private void RaiseEvents(Playhead playhead)
    {
        // An event may read where the animation has taken something.
        if (playhead.IsEventDue)
            ShowPose();
        while (IsActiveAndEnabled && playhead.TakeDueEvent() is { } raise)
            raise(Object);
    }

    /// <summary>
    /// The animator's own object is where code puts it and what it holds, so that only what it animates below may wait to be drawn.
    /// </summary>
    private AnimationChannel Bind(string path, AnimatedProperty property) => FindTarget(path) is { } target
        ? new(property, target, isSeenOnly: target != Object && property.IsSeenOnly(target))
        : new(property, null, isSeenOnly: false);

    private SceneObject? FindTarget(string path)
    {
        var target = path.Length == 0 ? Object : Object.Find(path);
        if (target is null)
            Log.Error($"The animator of '{Object.Name}' finds nothing at '{path}'.");
        return target;
    }

    private bool TryFindParameter(string name, out int slot)
    {
        if (controller.ParameterSlots.TryGetValue(name, out slot))
            return true;
        Log.Error($"The animator of '{Object.Name}' has no parameter '{name}'.");
        return false;
    }
}
