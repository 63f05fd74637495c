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

    /// <summary>Clicks an object as soon as a finger can reach it.</summary>
    public async Task Tap(string name)
    {
        Vector2? point;
        while ((point = Scenes.AllObjects().Where(item => item.Name == name).Select(TapPointOf).FirstOrDefault(at => at is not null)) is null)
            await Time.Delay(250);

        Input.Send(InputEvent.Down(point.Value));
        await Time.NextFrame();
        Input.Send(InputEvent.Up(point.Value));
        await Time.NextFrame();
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
