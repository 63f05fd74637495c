namespace Nestwick.Desktop;

/// <summary>
/// How much of the window's resolution the world is drawn at, on a renderer that fills pixels on the processor: as much as the frames'
/// measured time allows. A window no taller than the one that opens on a usual display keeps every pixel; a taller one keeps at least
/// three fifths of the rows of that window, so that a large window looks a little softer rather than stuttering. The canvases over it are
/// painted at full size.
/// A step down comes as soon as the frames are too slow; a step up only after a while of frames with time to spare.
/// </summary>
internal sealed class WorldScale
{
    /// <summary>Each step has a fifth to a quarter fewer pixels than the one above it.</summary>
    private static readonly float[] Steps = [1, 0.9f, 0.8f, 0.71f, 0.63f, 0.56f, 0.5f, 0.45f, 0.4f, 0.35f, 0.3f];

    /// <summary>The window's height when it opens on a usual display.</summary>
    private const float UsualHeight = 960;

    /// <summary>The fewest rows that the world of a taller window is drawn with.</summary>
    private const float LeastRows = UsualHeight * 0.6f;

    private const int FramesMeasured = 30;
    private const double TooBusy = 0.85, IdleEnough = 0.6;
    private const int FramesBeforeRising = 600;

    private int _step = Steps.Length - 1;
    private int _frames;
    private double _busy;
    private int _framesSinceFalling = FramesBeforeRising;

    /// <summary>The share of the window's pixels along each side that the world is drawn with.</summary>
    public float Of(int height) => MathF.Max(Steps[_step], Least(height));

    /// <summary>
    /// Takes in how long the game's thread was busy with the last drawn frame, out of the time that it has for one, and says whether the
    /// scale changed.
    /// </summary>
    public bool Measure(double busy, double period, int height)
    {
        _framesSinceFalling++;
        var least = Least(height);
        if (least >= 1)
            return false;

        _busy += busy / period;
        if (++_frames < FramesMeasured)
            return false;

        var (mean, before) = (_busy / _frames, Of(height));
        (_busy, _frames) = (0, 0);
        if (mean > TooBusy && Steps[_step] > least)
        {
            _step++;
            _framesSinceFalling = 0;
        }
        else if (mean < IdleEnough && _step > 0 && _framesSinceFalling >= FramesBeforeRising)
        {
            _step--;
        }

        return Of(height) != before;
    }

    private static float Least(int height) => height <= UsualHeight ? 1 : LeastRows / height;

    /// <summary>Starts the measurement anew, for a window of a new size or after frames that were not drawn in full.</summary>
    public void Restart() => (_busy, _frames) = (0, 0);
}
