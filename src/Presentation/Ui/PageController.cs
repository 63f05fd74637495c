/*
 * Swaps pages by loading the new one, hiding the old one to its end and only then showing the new
 * one. Setting and hiding both go through InTurn, which chains each request to the one before it,
 * so CurrentPage is changed by one request at a time.
 */
namespace Nestwick.Presentation;

/// <summary>Keeps the one current page. Overlapping requests are served in order, and two pages never animate at once.</summary>
internal sealed class PageController(UIRoot root, Instantiator instantiator, UIService service)
{
    private Task _lastRequest = Task.CompletedTask;

    public AUIView? CurrentPage { get; private set; }

    public Task<T> SetPageAsync<T>(AAssetConfig config) where T : AUIView => InTurn(async () =>
    {
        var page = await instantiator.InstantiateView(config, root.PageContainer);
        page.InternalInitialize(config, service);
        // A reusable page can come back as the one already current. It gets the new config but is
        // neither hidden nor shown again.
        if (page == CurrentPage)
            return (T)page;

        await HideCurrent();
        // The page may have been destroyed while the old one was hiding.
        if (!page.Exists())
            throw new OperationCanceledException("The UI root was destroyed.");
        CurrentPage = page;
        page.Show();
        return (T)page;
    });

    public Task<bool> HidePageAsync() => InTurn(HideCurrent);

    public Task SetPageBridge<T>(AAssetConfig config, Action<T>? onLoaded) where T : AUIView => SetPageAsync<T>(config).Then(onLoaded);

    public Task HidePageBridge(Action? onDone) => HidePageAsync().Then(_ => onDone?.Invoke());

    private Task<bool> HideCurrent()
    {
        var page = CurrentPage;
        // Cleared before the hide animation, so no page is current while it runs.
        CurrentPage = null;
        return AUIView.HideAndUnload(page, instantiator);
    }

    private Task<T> InTurn<T>(Func<Task<T>> request)
    {
        // Of three requests A, B and C, B waits for A's turn and C for B's.
        var (earlier, turn) = (_lastRequest, new TaskCompletionSource());
        _lastRequest = turn.Task;
        return Run();

        async Task<T> Run()
        {
            await earlier;
            try
            {
                return await request();
            }
            finally
            {
                // Also runs when the request fails. A turn never faults, so one failure does not
                // block the requests behind it.
                turn.SetResult();
            }
        }
    }
}
