namespace Nestwick.Presentation;

/// <summary>One entry of the audio catalogue: a clip and how to play it.</summary>
public sealed class AudioClipData
{
    private AssetHandle<AudioClip>? _preload;

    /// <summary>Unique across all categories.</summary>
    public string ClipId { get; set; } = "";

    public AssetRef<AudioClip> ReferencedClip { get; set; }
    public bool Loop { get; set; }
    public int Priority { get; set; } = 128;
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public float SpatialBlend { get; set; } = 1;
    public float DopplerLevel3D { get; set; } = 1;
    public int Spread3D { get; set; }
    public float MinDistance3D { get; set; } = 1;
    public float MaxDistance3D { get; set; } = 500;

    /// <summary>A request plays when a draw from 0 to 99 is at most this: 0 plays once in a hundred, 100 always.</summary>
    public float ChanceToTrigger { get; set; } = 100;

    /// <summary>Seconds between the clip being ready and its start.</summary>
    public float DelayToTrigger { get; set; }

    /// <summary>The volume by distance. A file gives it as pairs of the two.</summary>
    public Curve VolumeCurve3D { get; set; } = LogarithmicRollOffCurve();

    internal AudioClip? PreloadedClip => _preload?.Asset;

    internal bool IsPreloading => _preload is { IsDone: false };

    public static Curve LogarithmicRollOffCurve() => Curve.Smooth(
        (1, 1), (2, 0.5f), (4, 0.25f), (8, 0.125f), (16, 0.067f),
        (32, 0.0335f), (64, 0.01675f), (128, 0.008375f), (256, 0.00419f), (500, 0));

    internal AssetHandle<AudioClip> Preload() => _preload ??= Assets.Acquire<AudioClip>(ReferencedClip.Address ?? "");

    internal void ReleasePreload()
    {
        _preload?.Release();
        _preload = null;
    }
}

/// <summary>Entries that are preloaded and released together. Any entry can be played at any time.</summary>
public sealed class AudioCategory
{
    public string Id { get; set; } = "";
    public List<AudioClipData> Clips { get; set; } = [];
}
