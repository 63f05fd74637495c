namespace Nestwick.Game;

/// <summary>The base of the game's popups: an object with its own canvas, whose first child is the content.</summary>
public class UiPanel : Component
{
    /// <summary>Raised at every <see cref="Display"/>.</summary>
    public event Action? Displayed;

    public Canvas Canvas => Object.Require<Canvas>();
    public SceneObject Content => Object.Children[0];
    public UiGroup ContentCanvasGroup => Content.GetOrAdd<UiGroup>();

    /// <summary>Fits the content to the safe area; it runs only while the panel shows.</summary>
    public ASafeAreaContainer? ContentSafeArea => Content.GetInChildren<ASafeAreaContainer>();

    public bool IsDisplay { get; private set; }

    public virtual void Display()
    {
        SetShown(true);
        Displayed?.Invoke();
    }

    public virtual void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        IsDisplay = Canvas.Enabled = ContentCanvasGroup.Interactable = shown;
        ContentSafeArea?.Enabled = shown;
        ContentCanvasGroup.Alpha = shown ? 1 : 0;
    }
}
