/*
 * Lays out the log console and keeps its controls in step with the LogStore that LogSystem fills.
 * Build creates the scene objects and hands them to the component, OnWake attaches the handlers,
 * and OnEnable starts following LogSystem.Filled. Handlers that filter or clear change the store
 * first and then call UpdateViewport, which redraws the list, the counters and the reset button
 * from it. The view holds no copy of the entries, so a store change made here stays unseen until
 * that call.
 */
namespace Nestwick.DevTools;

/// <summary>The console pane: filters, the list of entries, and the buttons that pause, clear and share.</summary>
internal sealed class LogConsoleView : Component
{
    public required LogSystem LogSystem { get; init; }
    public required RecyclingList<LogRow> List { get; init; }
    public required TextField Filter { get; init; }
    public required Button ResetFilter { get; init; }
    public required Button Pause { get; init; }
    public required Button Clear { get; init; }
    public required SceneObject ClearRequest { get; init; }
    public required LogDetailView Detail { get; init; }
    public required Label Version { get; init; }

    private LogStore Store => LogSystem.Store;

    public static SceneObject Build(LogSystem log, out LogDetailView detail)
    {
        // The lambdas below capture this variable, not its value, because the controls must exist
        // before the component that receives them. They may run only after the assignment in the
        // return statement; a row or click handled earlier would meet null.
        LogConsoleView view = null!;
        var detailView = LogDetailView.Build(out detail);
        var pane = DevUi.Group("Console",
            DevUi.Column("Layout", 0,
                DevUi.Group("Body",
                    DevUi.Column("Entries", 0,
                        DevUi.Column("Filters", DevTheme.Gap,
                            DevUi.Row("Severities", Enum.GetValues<Severity>().Select(severity =>
                                SeverityButton.Build(severity, () => view.FilterLogType(severity)).Flex())),
                            DevUi.Row("Search",
                                DevUi.Field("FilterText", out var filter, "Filter").Flex(),
                                DevUi.IconButton("ResetFilterButton", "close", out var reset))).Padded(DevTheme.Margin),
                        DevUi.RecyclingList<LogRow>("LogList", LogRow.Height, () => LogRow.Build(view.Detail.ShowLogDetails), out var list)
                            .Flex()).Fill(),
                    detailView).Flex(),
                DevUi.Row("ConsoleFooter",
                    DevUi.Text("Version", color: DevTheme.Muted).Flex().Out(out Label version),
                    DevUi.IconButton("PauseButton", "pause", out var pause).Wide(150),
                    DevUi.IconButton("ClearLogsButton", "trash", out var clear).Wide(150),
                    DevUi.IconButton("ShareButton", "share", out var share, DevTheme.Accent).Wide(150))
                    .Tall(124).Padded(DevTheme.Margin).Backed(DevTheme.Raised)).Fill(),
            DevUi.Dialog("ClearLogsRequest",
                DevUi.Text("Title", "Clear all logs?", DevTheme.TitleFontSize),
                DevUi.Row("Buttons",
                    DevUi.Button("CancelClearButton", "Cancel", () => view.CancelClearLogs()).Flex(),
                    DevUi.Button("ConfirmClearButton", "Clear", () => view.ClearLogs(), DevTheme.Bad).Flex())).As(out var clearRequest),
            ShareDialog.Build(log.Store, detail, share)).Fill();

        return pane.With(view = new LogConsoleView
        {
            LogSystem = log, List = list, Filter = filter, ResetFilter = reset, Pause = pause,
            Clear = clear, ClearRequest = clearRequest, Detail = detail, Version = version,
        });
    }

    protected override void OnWake()
    {
        Filter.Changed += FilterText;
        ResetFilter.Clicked += ResetFilterText;
        Clear.Clicked += ClearLogsPopupRequest;
        Pause.Clicked += StopRestartRoutine;
    }

    protected override void OnEnable()
    {
        // Batches filed while the pane was disabled did not reach it, so enabling redraws at once
        // instead of waiting for the next batch.
        LogSystem.Filled += UpdateViewport;
        UpdateViewport();
    }

    protected override void OnDisable() => LogSystem.Filled -= UpdateViewport;

    private void FilterText(string text)
    {
        // The field is assigned too because ResetFilterText arrives here without typing. The
        // store's setter filters again at once, so Displayed is already up to date when the
        // viewport reads it.
        Store.FilterText = Filter.Text = text;
        UpdateViewport();
    }

    private void ResetFilterText() => FilterText("");

    private void StopRestartRoutine()
    {
        LogSystem.StopRestartRoutine();
        // Read after the toggle, since the icon shows what the next click will do: "play" while
        // paused, "pause" while filing.
        Pause.Object.Find("Icon")!.Require<Image>().Sprite = DevTheme.Icon(LogSystem.IsPaused ? "play" : "pause");
    }

    /// <summary>Asks only when there is something to clear.</summary>
    private void ClearLogsPopupRequest() => ClearRequest.Active = Store.Entries.Count > 0;

    private void CancelClearLogs() => ClearRequest.Active = false;

    private void FilterLogType(Severity severity)
    {
        Store.ToggleSeverity(severity);
        UpdateViewport();
    }

    private void ClearLogs()
    {
        // The detail view is closed as well, because its entry is about to leave the store.
        // Clearing touches neither the filters nor LogSystem's queue, so entries captured but not
        // yet filed still appear with the next fill.
        CancelClearLogs();
        Detail.BackToConsole();
        Store.Clear();
        UpdateViewport();
    }

    /// <summary>Also colours each severity's button by whether it is shown.</summary>
    private void UpdateCounters() => Object.GetAllInChildren<SeverityButton>().ForEach(button => button.Show(Store));

    private void UpdateViewport()
    {
        // Rows are bound through a callback that indexes Displayed when it runs, so the count
        // given here must match the list. If Displayed shrank without a reload, a row could ask
        // for a position past its end.
        List.Reload(Store.Displayed.Count, (row, position) => row.ConfigureLogCell(Store.Displayed[position], position));
        UpdateCounters();
        ResetFilter.Object.Active = Store.FilterText != "";
        // Without the service the label keeps the text it had, and the lookup is repeated at the
        // next update.
        if (ServicesManager.Instance.TryGetService(out ApplicationIdService? app))
            Version.Text = $"v{app.Version} ({app.BuildNumber})";
    }
}
