namespace Nestwick.Engine;

/// <summary>
/// Hears a press on a collider of its object, or of one below it, that no UI has stopped. Only the nearest target hears it.
/// </summary>
public interface ITapTarget
{
    void OnTapped();
}
