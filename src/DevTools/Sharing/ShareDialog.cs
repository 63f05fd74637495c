namespace Nestwick.DevTools;

/// <summary>Asks where the logs should go, and as what; then tells how the share ended.</summary>
internal sealed class ShareDialog : Component
{
    private const string CustomEntry = "Custom channel or user";
    private const double ResultSeconds = 5;

    private string? _appChannel;

    public required LogStore Store { get; init; }
    public required LogDetailView Detail { get; init; }
    public required Button ShareButton { get; init; }
    public required SceneObject Request { get; init; }
    public required UiGroup RequestButtons { get; init; }
    public required Dropdown Targets { get; init; }
    public required TextField CustomTarget { get; init; }
    public required SceneObject Result { get; init; }
    public required Image StatusImage { get; init; }
    public required Label Status { get; init; }
    public required Label Message { get; init; }

    private string Choice => Targets.Options[Targets.Value];

    public static SceneObject Build(LogStore store, LogDetailView detail, Button shareButton)
    {
        var root = DevUi.Group("Share",
            DevUi.Dialog("ShareRequest",
                DevUi.Text("Title", "Share the logs", DevTheme.TitleFontSize),
                DevUi.Dropdown("ShareTarget", out var targets),
                DevUi.Field("CustomShare", out var custom, "#channel or user").Inactive(),
                DevUi.Row("Buttons",
                    DevUi.Button("CancelShareButton", "Cancel", out var cancel).Flex(),
                    DevUi.Button("ShareTextButton", "As text", out var asText, DevTheme.Accent).Flex(),
                    DevUi.Button("ShareFileButton", "As a file", out var asFile, DevTheme.Accent).Flex())
                    .With(new UiGroup(), out var buttons)).As(out var request),
            DevUi.Dialog("ShareResult",
                DevUi.Icon("check", 282).Out(out Image image),
                DevUi.Paragraph("Status", size: DevTheme.TitleFontSize).Align(Anchor.Center).Out(out Label status),
                DevUi.Paragraph("Message").Align(Anchor.Center).Out(out Label message)).As(out var result)).Fill();
        var dialog = root.Add(new ShareDialog
        {
            Store = store, Detail = detail, ShareButton = shareButton, Request = request, RequestButtons = buttons, Targets = targets,
            CustomTarget = custom, Result = result, StatusImage = image, Status = status, Message = message,
        });
        image.PreserveAspect = true;
        shareButton.Clicked += dialog.ShareLogsPopupRequest;
        targets.Changed += _ => custom.Object.Active = dialog.Choice == CustomEntry;
        cancel.Clicked += () => request.Active = false;
        asText.Clicked += () => dialog.Share(asFile: false).HandleBackgroundException();
        asFile.Clicked += () => dialog.Share(asFile: true).HandleBackgroundException();
        return root;
    }

    private void ShareLogsPopupRequest()
    {
        _appChannel = ServicesManager.Instance.TryGetService(out ApplicationIdService? app) ? $"#app_{app.AppSlug}" : null;
        string?[] candidates = [InGameEditorSettings.Instance.DefaultSlackChannel, _appChannel, LogShare.BackupChannel, CustomEntry];
        var options = candidates.OfType<string>().Where(option => option != "").Distinct().ToList();
        if (!options.SequenceEqual(Targets.Options))
            Targets.SetOptions(options);
        CustomTarget.Object.Active = Choice == CustomEntry;
        Request.Active = Store.Entries.Count > 0;
    }

    private async Task Share(bool asFile)
    {
        var isCustom = Choice == CustomEntry;
        var target = isCustom ? CustomTarget.Text : Choice;

        // An upload needs an id, so a typed name must be told to be a channel's or a user's.
        if (isCustom && asFile)
            (isCustom, target) = (!target.StartsWith('#'), target.TrimStart('@'));
        if (target == "")
            return;

        RequestButtons.Interactable = false;
        var settings = InGameEditorSettings.Instance;
        var share = new LogShare(
            new ChatClient(settings.ChatApiUrl, settings.ChatBotToken), new LogReport(Store, Detail.Entry), target, isCustom);
        share.TargetChosen += CloseRequest;
        ShowResult(await (asFile ? share.ShareLogsWithFile() : share.ShareLogsWithText()));
        RequestButtons.Interactable = true;
    }

    private void CloseRequest()
    {
        Request.Active = ShareButton.Interactable = false;
        RequestButtons.Interactable = true;
        Time.AfterReal(ResultSeconds, () => ShareButton.Interactable = true);
    }

    private void ShowResult(ShareOutcome outcome)
    {
        var (target, isCustom, error) = outcome;
        var destination = isCustom || _appChannel is not null || target == LogShare.BackupChannel ? target : "Empty app-name";
        (StatusImage.Sprite, Status.Text, Status.Color, Message.Text) = error is null
            ? (DevTheme.Icon("check"), "Successfully", DevTheme.Accent,
                $"sent on Slack !\n\n{(isCustom ? "user: " : "Check on ")}{destination}")
            : (DevTheme.Icon("error"), "Failure", DevTheme.Bad,
                $"Error sending data to slack {(isCustom ? "user" : "channel")}\n{target}\n\n{error}");
        StatusImage.Color = Status.Color;
        Result.ShowFor(ResultSeconds);
    }
}
