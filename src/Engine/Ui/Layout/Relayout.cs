namespace Nestwick.Engine;

/// <summary>
/// Marks the layouts and labels that a change concerns, so that a frame arranges only what changed. Everything that a layout or a
/// label reads when it arranges must pass through here when it changes: rectangles, children, activity, and the settings of both.
/// </summary>
internal static class Relayout
{
    private static readonly List<(UiRect Rect, UiRect.Shape Shape)> Noted = [];
    private static int _pass;
    private static bool _isRecording;

    static Relayout() => StaticState.OnReset(() => (_isRecording, _pass) = (false, 0));

    /// <summary>
    /// Lets a layout or a label arrange, and answers whether it left every rectangle as it found it: then arranging again would
    /// change nothing. A layout may resize an item and its item resize itself back: only where they end counts.
    /// </summary>
    public static bool Arrange(ISizesItself arranger)
    {
        if (_isRecording)
        {
            arranger.Fit();
            return false;
        }

        Noted.Clear();
        (_isRecording, _pass) = (true, _pass + 1);
        try
        {
            arranger.Fit();
        }
        finally
        {
            _isRecording = false;
        }

        foreach (var (rect, shape) in Noted)
        {
            if (rect.Current != shape)
                return false;
        }
        return true;
    }

    /// <summary>A rectangle is about to change; <paramref name="resizes"/> when its size may.</summary>
    public static void Reshaping(UiRect rect, bool resizes)
    {
        if (_isRecording && rect.NotedIn != _pass)
        {
            rect.NotedIn = _pass;
            Noted.Add((rect, rect.Current));
        }
        if (rect.Object is not { } item)
            return;
        Arranging(item);
        if (resizes)
            Resized(item);
    }

    /// <summary>The item came, went, moved among its siblings, or changed what its parent's layout reads of it.</summary>
    public static void Arranging(SceneObject item)
    {
        if (item.Parent is { } parent && item.Rect is not null && item.Get<LayoutItem>() is not { Ignored: true })
            Invalidate(parent);
    }

    /// <summary>Marks the layout on an object, and those that arrange it in turn.</summary>
    public static void Invalidate(SceneObject? item)
    {
        while (item?.Get<UiLayout>() is { } layout)
        {
            layout.IsDirty = true;
            if (item.Get<LayoutItem>() is { Ignored: true })
                return;
            item = item.Parent;
        }
    }

    /// <summary>The object's size may have changed, and with it that of every descendant stretched between its anchors.</summary>
    public static void Resized(SceneObject item)
    {
        var components = item.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Label label)
                label.NeedsFit = true;
            else if (components[i] is UiLayout)
                Invalidate(item);
        }

        var children = item.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { Active: true, Rect: { } rect } child && rect.AnchorMin != rect.AnchorMax)
                Resized(child);
        }
    }
}
