namespace Nestwick.Harness;

// The player's hand. Everything goes through real hit-testing; a target is an object's name, or names on its way down from a root.
public partial class TestEngine
{
    public IEnumerable<SceneObject> FindAll(string target) => Scenes.AllObjects().Where(item => IsNamed(item, target));

    /// <summary>The first active object of that name.</summary>
    public SceneObject Find(string target) => FindAll(target).FirstOrDefault() ?? throw Failure($"'{target}' is not active.");

    /// <summary>Active, not faded out and on the screen; something else may still cover it.</summary>
    public bool IsShown(string target) => FindAll(target).Any(IsVisible);

    public bool CanTap(string target) => FindAll(target).Any(item => TapPointOf(item) is not null);

    public bool CanTap(SceneObject target) => TapPointOf(target) is not null;

    /// <summary>The text of the first label on or below an object.</summary>
    public string TextOf(string target) => Find(target).GetInChildren<Label>()?.Text ?? throw Failure($"'{target}' has no label.");

    /// <summary>Taps a UI object as soon as a finger could reach it, and fails, naming what covers it, if that does not come.</summary>
    public TestEngine Tap(string target, double patience = 5)
    {
        for (var deadline = Clock.Seconds + patience; Clock.Seconds <= deadline; Step())
        {
            if (FindAll(target).Select(TapPointOf).FirstOrDefault(point => point is not null) is { } point)
                return TapAt(point);
        }
        return Tap(Find(target));
    }

    public TestEngine Tap(SceneObject target) => TapAt(TapPointOf(target) ?? throw Failure(
        $"'{target.Path}' cannot be tapped; at its middle is '{EventSystem.HitAt(target.Rect?.ScreenBounds.Center ?? default)?.Path}'."));

    public TestEngine TapAt(Vector2 screenPoint) => Send(InputEvent.Down(screenPoint), InputEvent.Up(screenPoint));

    public TestEngine Drag(Vector2 from, Vector2 to) => Send(InputEvent.Down(from), InputEvent.Move(to), InputEvent.Up(to));

    public TestEngine Press(Key key) => Send(InputEvent.KeyDown(key), InputEvent.KeyUp(key));

    public TestEngine Type(string text) => Send(InputEvent.Typed(text));

    /// <summary>Sends the events, a frame each.</summary>
    public TestEngine Send(params ReadOnlySpan<InputEvent> events)
    {
        foreach (var input in events)
        {
            Input.Send(input);
            Step();
        }
        return this;
    }

    // "Root/Name" is an object named Name anywhere below one named Root, so that a target holds while the theme's parts between
    // them change: name the nearest ancestor that tells the object apart, not every level down to it.
    private static bool IsNamed(SceneObject item, string target)
    {
        var names = target.Split('/');
        if (item.Name != names[^1])
            return false;
        var level = item.Parent;
        for (var i = names.Length - 2; i >= 0; i--)
        {
            while (level is not null && level.Name != names[i])
                level = level.Parent;
            if (level is null)
                return false;
            level = level.Parent;
        }
        return true;
    }

    private static bool IsVisible(SceneObject item)
    {
        for (var level = item; level is not null; level = level.Parent)
        {
            if (level.Get<UiGroup>() is { Enabled: true, Alpha: <= 0.01f } || level.Get<Canvas>() is { Enabled: false })
                return false;
        }
        return item.ActiveInHierarchy && item.WorldScale.X != 0 && item.Rect?.ScreenBounds.Overlaps(Screen.Bounds) != false;
    }

    private static Vector2? TapPointOf(SceneObject item) =>
        item.Rect?.ScreenBounds.Intersect(Screen.Bounds).Center is { } middle && IsVisible(item)
            && UiGroup.AllowsInput(item) && EventSystem.Enabled
            && EventSystem.HitAt(middle)?.IsAtOrBelow(item) == true
            ? middle
            : null;
}
