/*
 * Ties a tween runner to the component's life: enabling starts the record unless that is switched
 * off, and disabling kills it. Calling Play again restarts it.
 */
namespace Nestwick.Presentation;

/// <summary>Plays one authored tween, by default whenever it is enabled.</summary>
public sealed class TovTweenerComponent : Component
{
    private readonly TovTweenRunner _runner = new();

    public required TovTweenData Data { get; init; }

    public bool PlayWhenEnabled { get; init; } = true;

    public void Play() => _runner.Play(Data);

    public void Stop() => _runner.Stop();

    protected override void OnEnable()
    {
        if (PlayWhenEnabled)
            Play();
    }

    protected override void OnDisable() => Stop();
}
