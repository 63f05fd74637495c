namespace Nestwick.Presentation;

/// <summary>Releases everything that was loaded for its object when that object is destroyed.</summary>
internal sealed class RequesterReleaser : Component
{
    private Action? _releaseAll;

    public void AddHandler(Action release) => _releaseAll += release;

    protected override void OnDiscard() => _releaseAll?.Invoke();
}
