namespace Nestwick.Engine;

/// <summary>Takes the clicks on every graphic on or below its object. How it looks is up to other components.</summary>
public class Button : Component, IPointerClickHandler
{
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself, and in no group that forbids input.</summary>
    public bool AcceptsInput => Interactable && IsActiveAndEnabled && UiGroup.AllowsInput(Object);

    /// <summary>Does what a click does, unless the button would refuse one.</summary>
    public void Click()
    {
        if (AcceptsInput)
            OnClicked();
    }

    public void OnPointerClick(PointerEvent pointer) => Click();

    protected virtual void OnClicked() => Clicked.Raise();
}
