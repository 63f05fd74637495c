namespace Nestwick.Presentation;

/// <summary>A volume from a floor up to 1 that drives a mixer parameter and is remembered between runs.</summary>
internal sealed class VolumeChannel
{
    private readonly AudioMixer _mixer;
    private readonly string _parameter;
    private readonly string _storedKey;
    private readonly float _floor;

    public VolumeChannel(AudioMixer mixer, string parameter, string storedKey, float floor)
    {
        (_mixer, _parameter, _storedKey, _floor) = (mixer, parameter, storedKey, floor);
        Volume = Preferences.GetFloat(storedKey, 1);
    }

    public float Volume
    {
        get;
        set
        {
            field = value >= _floor ? Math.Min(value, 1) : _floor;
            _mixer.SetDecibels(_parameter, 20 * MathF.Log10(field));
            Preferences.SetFloat(_storedKey, field);
        }
    }
}
