namespace Nestwick.Presentation;

/// <summary>Lets an object make sound without code of its own. It stays mute if it wakes before the audio service has started.</summary>
public abstract class AAudioPlayerBehaviour : Component
{
    public bool PlayOnEnable { get; init; } = true;
    public bool StopOnDisable { get; init; }

    private protected AudioService? AudioService { get; private set; }

    private protected abstract bool HasSound { get; }

    public void Play()
    {
        if (AudioService is null)
            return;
        if (HasSound)
            DoPlay();
        else
            Log.Warning("Tried to play a sound clip not set", Object);
    }

    public abstract void Stop();

    protected abstract void DoPlay();

    protected override void OnWake() => AudioService = ServicesManager.Instance.GetService<AudioService>();

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        if (StopOnDisable)
            Stop();
    }
}
