namespace Nestwick.Game;

/// <summary>Dims the screen with one of several panels, each shown on its animator's "Displayed".</summary>
public sealed class CanvasBlackAlphaPanelController : Component
{
    public required IReadOnlyList<Animator> BlackAlphaPanels { get; init; }

    /// <summary>Shows this panel and hides the others.</summary>
    public void Display(int id)
    {
        foreach (var (index, panel) in BlackAlphaPanels.Index())
            panel.SetBool("Displayed", index == id);
    }

    public void Hide() => Display(-1);
}
