namespace Nestwick.DevTools;

/// <summary>How a share ended. It succeeded if there is no error.</summary>
public sealed record ShareOutcome(string Target, bool IsCustom, string? Error);

/// <summary>One share of the logs: a summary to a channel or a user, then the logs in its thread, as replies or as a file.</summary>
/// <param name="target">A channel with its "#"; in a custom share, whatever was typed.</param>
public sealed class LogShare(ChatClient chat, LogReport report, string target, bool isCustom)
{
    public const string BackupChannel = "#share-logs", LogPrefix = "InGameEditor: Sharing Logs: ";

    private const int PieceLength = 39_500, MessageLength = 40_000;
    private const string NoUserList = "No response from users list", NoResponse = ChatReply.NoResponse;
    private const string RequestFailed = "Error when sending request to slack channel";

    private readonly string _target = target;

    /// <summary>The target as the service knows it: a user goes by id.</summary>
    private string _address = target;

    private string _thread = "";

    /// <summary>Any lookup of a typed name is over. A file share whose user is unknown never gets this far.</summary>
    public event Action? TargetChosen;

    private string Shown => isCustom ? _target : _address;
    private string ChannelNotFound => $"Error when sending message to slack channel: {_target}: channel_not_found.";
    private string MessageUnanswered => $"No response from request when sending message to slack channel: {_address}";

    public Task<ShareOutcome> ShareLogsWithText() => Run(async () =>
    {
        var members = isCustom ? await chat.GetSlackMember() : null;
        TargetChosen?.Invoke();
        if (members is { IsAnswered: false })
            throw Failure(NoUserList, "no response from users list");
        if (members?.ParseFailure is { } reason)
            throw Failure($"Invalid parsing from slack response. {reason}", ChatReply.Unreadable);

        _address = members?.FindUserID(_target) ?? _target;
        await PostSummary(backupNotice: $"Channel not found: {_target}", backupStatus: status => $"channel_not_found {status}");
        await PostInThread(report.Body, $"{MessageUnanswered}: {NoResponse}", NoResponse);
    });

    public Task<ShareOutcome> ShareLogsWithFile() => Run(async () =>
    {
        if (isCustom)
            _address = await FindUserID();
        TargetChosen?.Invoke();
        await PostSummary(backupNotice: ChannelNotFound, backupStatus: status => $"{status} channel_not_found");
        if (report.DetailReply is { } detail)
        {
            const string Error = "No response from request when sending log detail";
            await PostInThread(detail, $"{MessageUnanswered} to share a log detail. Error: {Error}", Error);
        }

        await Upload(isCustom ? _address : await FindChannelID());
    });

    /// <summary>
    /// The text in consecutive messages of at most 39,500 characters; a shorter one, even an empty one, is a message of its own.
    /// A piece ends a character early rather than split a surrogate pair.
    /// </summary>
    public static List<string> ListSeparation(string text) => text.Length > PieceLength ? [.. text.InPiecesOf(PieceLength)] : [text];

    private static ShareException Failure(string logLine, string error)
    {
        Log.Error(LogPrefix + logLine);
        return new ShareException(error);
    }

    /// <summary>A failure whose cause is only worth a line of information.</summary>
    private static ShareException Noted(string logLine, string error)
    {
        Log.Info(LogPrefix + logLine);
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

    /// <param name="backupStatus">The error of a backup post that was not accepted, made from what went wrong with it.</param>
    private async Task PostSummary(string backupNotice, Func<string, string> backupStatus)
    {
        var reply = await chat.SendCurlSlackRequest(report.Summary, _address);
        if (reply.Refusal == "channel_not_found" && !isCustom && _address != BackupChannel)
        {
            reply = await chat.SendCurlSlackRequest(report.Summary, _address = BackupChannel);
            if (reply is { IsAnswered: true, Error: { } error })
            {
                var line = $"{ChannelNotFound}\nFailed to backup on #share-logs channel: {error}";
                if (reply.Refusal is null)
                    throw Noted(line, backupStatus(error));
                Log.Warning(LogPrefix + line);
                throw new ShareException(error);
            }
            if (reply.IsAnswered)
                Log.Warning($"{LogPrefix}{backupNotice}\nSuccessfully sent on the Slack backup channel! Check on {BackupChannel}");
        }
        _thread = Require(reply, $"{MessageUnanswered}: {NoResponse}", RequestFailed).Timestamp;
    }

    /// <summary>A text that fits in one message goes whole; a longer one in the pieces of <see cref="ListSeparation"/>.</summary>
    private async Task PostInThread(string text, string unanswered, string unansweredError)
    {
        foreach (var piece in text.Length > MessageLength ? ListSeparation(text) : [text])
        {
            var reply = await chat.SendCurlSlackRequest(piece, _address, _thread);
            if (!reply.IsAnswered)
                throw Noted(unanswered, unansweredError);
            Require(reply, unanswered, RequestFailed);
        }
    }

    private async Task<string> FindUserID()
    {
        var members = await chat.GetSlackMember();
        if (!members.IsAnswered)
            throw Failure(NoUserList, NoUserList);
        if (members.ParseFailure is null)
            Require(members, NoUserList, "Error when sending request to slack user");
        if (members.FindUserID(_target) is { } id)
            return id;

        var failure = members.ParseFailure is { } reason
            ? Failure($"Invalid parsing from slack response when finding user id. {reason}", ChatReply.Unreadable)
            : Failure($"No corresponding user ID found with this user name: {_target}", $"no corresponding user ID for {_target}");
        throw Noted($"No user found in slack: {_target}: {failure.Message}", failure.Message);
    }

    private async Task<string> FindChannelID()
    {
        var (channels, name) = (await chat.GetSlackChannels(), _address[1..]);
        if (channels.ParseFailure is { } reason)
        {
            throw Failure(
                $"Invalid parsing from slack response when finding channel ID. {reason}", $"{ChatReply.Unreadable} for channel ID");
        }

        Require(channels, $"No response from request when getting channel id: {_address}", "Error when when getting channel id");
        return channels.FindChannelID(name) ?? throw Failure(
            $"No corresponding channel ID found with this channel name: {name}", $"no corresponding channel ID for {name}");
    }

    /// <summary>Joins the channel if that is all that stands in the way.</summary>
    private async Task Upload(string channelId)
    {
        var upload = await chat.SendFileToSlack(report.FileContent, channelId, report.FileName, _thread);
        if (upload.Refusal != "not_in_channel" || isCustom)
        {
            Require(upload, NoResponse, upload.Refusal is null ? "Error when sending file to slack channel" : RequestFailed);
            return;
        }

        const string JoinFailed = "Error when sending request when joining channel";
        var unanswered = $"No response from request when joining channel: {_address}";
        var join = await chat.JoinSlackChannel(channelId);
        Require(join, unanswered, join.Refusal is null ? JoinFailed : "Error when joining slack channel", statusPrefix: "not_in_channel ");
        upload = await chat.SendFileToSlack(report.FileContent, channelId, report.FileName, _thread);
        Require(upload, unanswered, upload.Refusal is null ? JoinFailed : RequestFailed);
    }

    /// <summary>Ends the share unless the call was accepted.</summary>
    /// <param name="unanswered">The log line for a call without a reply.</param>
    /// <param name="rejected">How the log line for any other failure begins.</param>
    /// <param name="statusPrefix">Put before the error of a reply that failed by its status alone.</param>
    private ChatReply Require(ChatReply reply, string unanswered, string rejected, string statusPrefix = "")
    {
        if (reply.Error is not { } error)
            return reply;
        if (reply.HasBadStatus)
            error = statusPrefix + error;
        throw Noted(reply.IsAnswered ? $"{rejected}: {Shown}: {error}" : unanswered, error);
    }

    private sealed class ShareException(string message) : Exception(message);
}
