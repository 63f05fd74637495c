/*
 * Keeps two lists of popups, one for the stack and one for the queue, of which only the head is
 * shown. Depth on screen is the sibling order under the popup container, and each change to a list
 * ends by working out the top popup again and placing the dimming layer beneath it. Popups leave
 * through PopPopup or DequeuePopup, according to how they were added.
 */
namespace Nestwick.Presentation;

/// <summary>Stacked popups show at once and queued ones in turn; the dimming layer lies right under whichever is on top.</summary>
internal sealed class PopupController
{
    private readonly List<AUIView> _stack = [], _queue = [];
    private readonly UIRoot _root;
    private readonly Instantiator _instantiator;
    private readonly UIService _service;

    public PopupController(UIRoot root, Instantiator instantiator, UIService service)
    {
        (_root, _instantiator, _service) = (root, instantiator, service);
        // With no popups yet, this switches the dimming layer off.
        PlaceBackground();
    }

    public int PopupCount => _stack.Count + _queue.Count;

    public async Task<T> PushPopupAsync<T>(AAssetConfig config) where T : AUIView
    {
        var popup = await Prepare(config);
        // A reusable popup already on screen comes back as the same view and must not enter the
        // stack twice.
        if (!popup.IsShown)
        {
            _stack.Add(popup);
            ShowOnTop(popup);
        }
        return (T)popup;
    }

    public async Task<T> EnqueuePopupAsync<T>(AAssetConfig config) where T : AUIView
    {
        var popup = await Prepare(config);
        if (!_queue.Contains(popup))
        {
            _queue.Add(popup);
            // A popup that has to wait goes to the bottom, under the dimming layer, until it
            // reaches the head.
            if (_queue.Count == 1)
                ShowOnTop(popup);
            else
                popup.Object.SiblingIndex = 0;
        }
        return (T)popup;
    }

    public Task PushPopupBridge<T>(AAssetConfig config, Action<T>? callback) where T : AUIView => PushPopupAsync<T>(config).Then(callback);

    public Task EnqueuePopupBridge<T>(AAssetConfig config, Action<T>? callback) where T : AUIView =>
        EnqueuePopupAsync<T>(config).Then(callback);

    public void PopPopup(AUIView popup) => Retire(popup, _stack);

    public void DequeuePopup(AUIView popup)
    {
        Retire(popup, _queue);
        // Removing a popup that was only waiting leaves the head on screen, and the check keeps it
        // from being shown again.
        if (_queue is [{ IsShown: false, IsHiding: false } next, ..])
            ShowOnTop(next);
    }

    private async Task<AUIView> Prepare(AAssetConfig config)
    {
        var popup = await _instantiator.InstantiateView(config, _root.PopupContainer);
        popup.InternalInitialize(config, _service);
        return popup;
    }

    private void ShowOnTop(AUIView popup)
    {
        // Must come before PlaceBackground, which finds the top popup by its sibling index.
        popup.Object.MoveToLastSibling();
        PlaceBackground();
        popup.Show();
    }

    private void Retire(AUIView popup, List<AUIView> popups)
    {
        popups.Remove(popup);
        // Puts the leaving popup behind the dimming layer and the remaining ones.
        popup.Object.SiblingIndex = 0;
        PlaceBackground();
    }

    private void PlaceBackground()
    {
        // Waiting popups are left out. With siblings A, layer, B, retiring B gives B, A, layer; A
        // is then the top, and the two moves below end at B, layer, A.
        var top = _stack.Concat(_queue.Take(1)).MaxBy(popup => popup.Object.SiblingIndex);
        _root.BackgroundLayer.Active = top is not null;
        _root.BackgroundLayer.MoveToLastSibling();
        top?.Object.MoveToLastSibling();
    }
}
