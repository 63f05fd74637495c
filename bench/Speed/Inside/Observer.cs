using System.Text.Json;

namespace Nestwick.Bench;

/// <summary>Lets a script wait on the running game without allocating in the frames between, and report to the bench outside.</summary>
internal sealed class Observer : Component
{
    private (Func<bool> Condition, TaskCompletionSource Completion)? _waiting;

    public static string PrefixOf<T>() => $"{typeof(T).Name}: ";

    public static void Report<T>(T report) => Console.WriteLine(PrefixOf<T>() + JsonSerializer.Serialize(report));

    public Task Until(Func<bool> condition)
    {
        _waiting = (condition, new TaskCompletionSource());
        return _waiting.Value.Completion.Task;
    }

    /// <summary>Clicks the first of these objects that a finger can reach, as soon as there is one, and answers its name.</summary>
    public async Task<string> Tap(params string[] names)
    {
        SceneObject? target;
        while ((target = Scenes.AllObjects().FirstOrDefault(item => names.Contains(item.Name) && TapPointOf(item) is not null)) is null)
            await Time.Delay(250);

        var point = TapPointOf(target)!.Value;
        Input.Send(InputEvent.Down(point));
        await Time.NextFrame();
        Input.Send(InputEvent.Up(point));
        await Time.NextFrame();
        return target.Name;
    }

    protected override void OnUpdate()
    {
        if (_waiting is var (condition, completion) && condition())
        {
            _waiting = null;
            completion.SetResult();
        }
    }

    private static Vector2? TapPointOf(SceneObject item) =>
        item.Rect?.ScreenBounds.Center is { } middle && EventSystem.Enabled && UiGroup.AllowsInput(item)
            && EventSystem.HitAt(middle)?.IsAtOrBelow(item) == true ? middle : null;
}
