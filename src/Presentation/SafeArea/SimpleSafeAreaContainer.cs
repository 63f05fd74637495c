namespace Nestwick.Presentation;

/// <summary>Keeps its rectangle inside the screen's own safe area.</summary>
public sealed class SimpleSafeAreaContainer : ASafeAreaContainer
{
    public override Rect GetSafeArea() => Screen.SafeArea;

    public override string GetContainerName() => nameof(SimpleSafeAreaContainer);
}
