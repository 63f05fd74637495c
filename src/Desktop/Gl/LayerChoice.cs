namespace Nestwick.Desktop;

/// <summary>
/// Chooses, frame by frame, whether the screen's canvases over a world that moves are painted into a picture of their own, anew only
/// where they changed, and laid over the world, or painted straight over it. Painting that picture whole costs more than painting the
/// canvases straight, so a picture given up is painted again only once the canvases have changed little for some frames: canvases that
/// change much now and then would otherwise have it painted whole every other frame.
/// </summary>
internal sealed class LayerChoice
{
    /// <summary>
    /// Canvases that change more of the screen than this in a frame, as in a fight, are painted straight over the world. A popup's turning
    /// rays and pulsing coins change a sixth to a fifth of it.
    /// </summary>
    public const float MostRepainted = 0.25f;

    public const int CalmFramesBeforeLayering = 10;

    private int _calmFrames;

    /// <summary>
    /// Takes in a frame and answers whether its canvases go into the picture. <paramref name="changed"/> is the share of the screen where
    /// they changed, or null where that is not known.
    /// </summary>
    public bool IsLayered(bool isLayerValid, float? changed)
    {
        var isCalm = changed < MostRepainted;
        _calmFrames = isCalm ? _calmFrames + 1 : 0;
        return isLayerValid ? isCalm : _calmFrames >= CalmFramesBeforeLayering;
    }
}
