/*
 * Plays a show or a hide sequence for a view and calls the given callback at its end. The two
 * sequences share one callback field, so only the latest play is reported.
 */
namespace Nestwick.Presentation;

/// <summary>How a default animated view comes and goes. A hidden view stays active, but is transparent and takes no taps.</summary>
public sealed class ViewAnimationInfo : Component
{
    private Action? _onFinish;

    public TovTweenSequence ShowSequence { get; init; } = new();
    public TovTweenSequence HideSequence { get; init; } = new();

    internal void PlayShow(Action onFinish) => Play(ShowSequence, onFinish);

    internal void PlayHide(Action onFinish) => Play(HideSequence, onFinish);

    internal void SetVisible(bool isVisible)
    {
        var group = Object.GetOrAdd<UiGroup>();
        (group.Alpha, group.Interactable, group.BlocksRaycasts) = (isVisible ? 1 : 0, isVisible, isVisible);
    }

    protected override void OnWake()
    {
        foreach (var sequence in new[] { ShowSequence, HideSequence })
        {
            sequence.SetDefaultTarget(Object);
            sequence.OnFinishedCallback += () => _onFinish?.Invoke();
        }
    }

    private void Play(TovTweenSequence sequence, Action onFinish)
    {
        // Both stop before the callback changes, so a hide that interrupts a show leaves no show
        // tween running against it.
        ShowSequence.Stop();
        HideSequence.Stop();
        _onFinish = onFinish;
        sequence.Play();
    }
}
