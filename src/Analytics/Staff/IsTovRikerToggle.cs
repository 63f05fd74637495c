namespace Nestwick.Analytics;

/// <summary>Shows its object to the maker's staff only.</summary>
public sealed class IsTovRikerToggle : Component
{
    protected override void OnWake() => Object.Active = IsTovrikUserStatic.IsTovrikUser;
}
