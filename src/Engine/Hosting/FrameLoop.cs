/*
 * Runs one frame as a fixed sequence and keeps the lists of components that take part in it.
 * Enlist queues a component for its start and offers it to the list of each phase it overrides;
 * Step then starts what is queued and runs the fixed, update and late lists between input, timers,
 * routines and tweens. No call takes a single component out: a list drops it when it next runs and
 * finds it inactive.
 */
using System.Collections.Concurrent;

namespace Nestwick.Engine;

[Flags]
internal enum FramePhases { None = 0, FixedStep = 1, Update = 2, LateUpdate = 4 }

/// <summary>The order of one frame.</summary>
internal static class FrameLoop
{
    private const int MaxFixedStepsPerFrame = 16;

    private static readonly ConcurrentDictionary<Type, FramePhases> PhasesByType = [];
    private static readonly List<Component> Unstarted = [], Starting = [];
    private static readonly PhaseList Fixed = new(FramePhases.FixedStep);
    private static readonly PhaseList Update = new(FramePhases.Update);
    private static readonly PhaseList Late = new(FramePhases.LateUpdate);
    private static double _fixedTime;

    static FrameLoop() => StaticState.OnReset(() =>
    {
        Unstarted.Clear();
        Fixed.Clear();
        Update.Clear();
        Late.Clear();
        _fixedTime = 0;
    });

    public static void Step()
    {
        Time.BeginFrame();
        Input.BeginFrame();
        InputAxes.Step();
        Time.RunTimers();
        MainThread.Pump();
        StartNewComponents();
        EventSystem.Process();
        RunFixedSteps();
        Update.Run();
        Routine.ResumeAll(atEndOfFrame: false);
        Tween.StepAll();
        Animator.StepAll();
        MainThread.Pump();
        // Starts what the updates, routines and tweens have just enlisted, so that it can join
        // this frame's late phase.
        StartNewComponents();
        Late.Run();
        Routine.ResumeAll(atEndOfFrame: true);
        SceneObject.DestroyDoomed();
        AudioOutput.Step();
    }

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
            InsertByOrder(Unstarted, component);

        var phases = component.Phases;
        Fixed.Offer(component, phases);
        Update.Offer(component, phases);
        Late.Offer(component, phases);
    }

    /// <summary>The phases whose callbacks a type overrides. Any thread.</summary>
    internal static FramePhases PhasesOf(Type type) => PhasesByType.GetOrAdd(type, static type => Component.PhasesOf(type));

    private static void StartNewComponents()
    {
        // A start can enlist further components, so each round walks a copy while Unstarted grows,
        // until a round adds none.
        while (Unstarted.Count > 0)
        {
            Starting.AddRange(Unstarted);
            Unstarted.Clear();
            foreach (var component in Starting)
                component.Start();
            Starting.Clear();
        }
    }

    private static void RunFixedSteps()
    {
        // Fixed callbacks read the fixed step from Time.Delta, so the frame's own value is put
        // back for the updates.
        var frameDelta = Time.Delta;
        for (var steps = 0; Time.FixedStep > 0 && _fixedTime + Time.FixedStep <= Time.Now + Time.Tolerance; steps++)
        {
            // After 16 steps the backlog is dropped: one last step jumps to the present. With a
            // step of 0.02 and a second to catch up, 16 steps cover 0.32 and the 17th the rest.
            _fixedTime = steps < MaxFixedStepsPerFrame ? _fixedTime + Time.FixedStep : Time.Now;
            Time.Delta = Time.FixedStep;
            Fixed.Run();
        }
        Time.Delta = frameDelta;
    }

    /// <summary>
    /// Inserts after every component of the same or a lower order. A list is kept in order, and an object that comes back on joins
    /// the late list below hundreds of labels and layouts, so the place is found by halving rather than by walking back.
    /// </summary>
    private static void InsertByOrder(List<Component> components, Component component)
    {
        // Among orders 0, 0, 5 a new 0 lands at index 2, behind its equals, so ties run in the
        // order they joined.
        var order = component.ExecutionOrder;
        var (low, high) = (0, components.Count);
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (components[middle].ExecutionOrder > order)
                high = middle;
            else
                low = middle + 1;
        }

        components.Insert(low, component);
    }

    /// <summary>The components that override one phase's callback. They may come and go while it runs.</summary>
    private sealed class PhaseList(FramePhases phase)
    {
        private readonly List<Component> _members = [], _joining = [];

        public void Offer(Component component, FramePhases wanted)
        {
            // Zero if the type lacks this phase or the component is listed already, which prevents
            // double entries. Wanting 6 while listed in 2 gives 4 for the late list, 0 for the
            // update list.
            if ((wanted & ~component.ListedIn & phase) == 0)
                return;
            component.ListedIn |= phase;
            _joining.Add(component);
        }

        public void Run()
        {
            // Newcomers are merged only here, so _members never shifts under the loop below;
            // whatever enlists during the run waits for the next one.
            foreach (var component in _joining)
                InsertByOrder(_members, component);
            _joining.Clear();

            var kept = 0;
            for (var i = 0; i < _members.Count; i++)
            {
                var component = _members[i];
                if (!component.IsActiveAndEnabled)
                {
                    // Without clearing the bit, Offer would refuse the component when it comes
                    // back.
                    component.ListedIn &= ~phase;
                    continue;
                }
                if (kept != i)
                    _members[kept] = component;
                kept++;
                if (component.HasStarted && !(component.IsLateIdle && phase == FramePhases.LateUpdate))
                    component.Step(phase);
            }
            _members.RemoveRange(kept, _members.Count - kept);
        }

        public void Clear()
        {
            _members.Clear();
            _joining.Clear();
        }
    }
}
