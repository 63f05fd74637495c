namespace Nestwick.DevTools;

/// <summary>How a share ended. It succeeded if there is no error.</summary>
public sealed record ShareOutcome(string Target, bool IsCustom, string? Error);

/// <summary>One share of the logs: a summary to a channel or a user, then the logs in its thread, as replies or as a file.</summary>
/// <param name="target">A channel with its "#"; in a custom share, whatever was typed.</param>
public sealed class LogShare(ChatClient chat, LogReport report, string target, bool isCustom)
{
    public const string BackupChannel = "#share-logs", LogPrefix = "InGameEditor: Sharing Logs: ";

    private const int LongestMessage = 40_000, PieceLength = 39_500;
    private const string NoUserList = "No response from users list";

    private readonly string _target = target;

    /// <summary>The target as the service knows it: a user goes by id.</summary>
    private string _address = target;

    private string _thread = "";

    /// <summary>Any lookup of a typed name is over. A file share whose user is unknown never gets this far.</summary>
    public event Action? TargetChosen;

    private string Shown => isCustom ? _target : _address;

    public Task<ShareOutcome> ShareLogsWithText() => Run(async () =>
    {
        var members = isCustom ? await chat.GetSlackMember() : null;
        TargetChosen?.Invoke();
        if (members is { IsAnswered: false })
            throw Failure(NoUserList, "no response from users list");
        if (members is { Error: ChatReply.Unreadable })
            throw Failure("Invalid parsing from slack response.", ChatReply.Unreadable);

        _address = members?.FindUserID(_target) ?? _target;
        await PostSummary();
        await PostInThread(report.Body, ChatReply.NoResponse);
    });

    public Task<ShareOutcome> ShareLogsWithFile() => Run(async () =>
    {
        if (isCustom)
            _address = await FindUserID();
        TargetChosen?.Invoke();
        await PostSummary();
        if (report.DetailReply is { } detail)
            await PostInThread(detail, $"{ChatReply.NoResponse} when sending log detail");

        var channelId = isCustom ? _address : await FindChannelID();
        var upload = await chat.SendFileToSlack(report.FileContent, channelId, report.FileName, _thread);
        if (upload.Refusal == "not_in_channel" && !isCustom)
        {
            Require(await chat.JoinSlackChannel(channelId), "joining slack channel");
            upload = await chat.SendFileToSlack(report.FileContent, channelId, report.FileName, _thread);
        }
        Require(upload, "sending file to slack channel");
    });

    private static ShareException NotListed(string kind, string name) =>
        Failure($"No corresponding {kind} ID found with this {kind} name: {name}", $"no corresponding {kind} ID for {name}");

    private static ShareException Failure(string logLine, string error)
    {
        Log.Error(LogPrefix + logLine);
        return new ShareException(error);
    }

    private async Task<ShareOutcome> Run(Func<Task> steps)
    {
        try
        {
            await steps();
            return new ShareOutcome(Shown, isCustom, Error: null);
        }
        catch (ShareException failure)
        {
            Log.Error($"{LogPrefix}Error sending data to slack {(isCustom ? "user" : "channel")}: {Shown}\n{failure.Message}");
            return new ShareOutcome(Shown, isCustom, failure.Message);
        }
    }

    private async Task PostSummary()
    {
        var reply = await chat.SendCurlSlackRequest(report.Summary, _address);
        if (reply.Refusal == "channel_not_found" && !isCustom && _address != BackupChannel)
        {
            reply = await chat.SendCurlSlackRequest(report.Summary, _address = BackupChannel);
            if (reply.Error is not null)
            {
                Log.Info($"{LogPrefix}Error when sending message to slack channel: {_target}: channel_not_found.\n"
                    + $"Failed to backup on {BackupChannel} channel: {reply.Error}");
                throw new ShareException(reply is { IsAnswered: true, Refusal: null } ? $"channel_not_found {reply.Error}" : reply.Error);
            }
            Log.Warning(
                $"{LogPrefix}Channel not found: {_target}\nSuccessfully sent on the Slack backup channel! Check on {BackupChannel}");
        }
        _thread = Require(reply, "sending request to slack channel").Timestamp;
    }

    private async Task PostInThread(string text, string noResponse)
    {
        foreach (var piece in text.InPiecesOf(text.Length > LongestMessage ? PieceLength : LongestMessage))
            Require(await chat.SendCurlSlackRequest(piece, _address, _thread), "sending request to slack channel", noResponse);
    }

    private async Task<string> FindUserID() =>
        Require(await chat.GetSlackMember(), "sending request to slack user", NoUserList).FindUserID(_target)
        ?? throw NotListed("user", _target);

    private async Task<string> FindChannelID() =>
        Require(await chat.GetSlackChannels(), "getting channel id").FindChannelID(_address[1..])
        ?? throw NotListed("channel", _address[1..]);

    /// <summary>Ends the share unless the call was accepted.</summary>
    private ChatReply Require(ChatReply reply, string step, string noResponse = ChatReply.NoResponse)
    {
        if (reply.Error is null)
            return reply;
        var error = reply.IsAnswered ? reply.Error : noResponse;
        Log.Info($"{LogPrefix}Error when {step}: {Shown}: {error}");
        throw new ShareException(error);
    }

    private sealed class ShareException(string message) : Exception(message);
}
