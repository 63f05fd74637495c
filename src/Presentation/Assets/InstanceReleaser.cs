namespace Nestwick.Presentation;

/// <summary>Releases the template that its object was made from when that object is destroyed.</summary>
public sealed class InstanceReleaser : Component
{
    private AssetHandle<Template>? _template;

    internal void Hold(AssetHandle<Template> template) => _template = template;

    /// <summary>Answers whether the template was still held.</summary>
    internal bool Release()
    {
        var wasHeld = _template is { IsReleased: false };
        _template?.Release();
        return wasHeld;
    }

    protected override void OnDiscard() => Release();
}
