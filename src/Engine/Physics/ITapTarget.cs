namespace Nestwick.Engine;

/// <summary>
/// Hears a press on a collider of its object, or of one below it, that no UI has stopped. Of the targets under the press, only the one
/// whose collider's middle lies nearest the line of the press hears it.
/// </summary>
public interface ITapTarget
{
    void OnTapped();
}
