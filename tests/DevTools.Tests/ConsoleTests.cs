/*
 * Exercises the log console from capture to sharing, with the server's chat store showing what
 * arrived. Logged entries are not filed at once but after a delay of about a second, which is why
 * the tests wait 1.1 s before they look at Store or share. Share taps a button and returns the
 * message of the result, while the sent pieces are read from the server. LogTextTests checks the
 * text handling alone, without a game.
 */
using Nestwick.Server;

namespace Nestwick.DevTools.Tests;

public sealed class ConsoleTests : IDisposable
{
    private readonly TestGame _game = ToolsGame.Start();

    public ConsoleTests()
    {
        // Game time almost stands still in these tests, so the console's delays, toasts and
        // requests have to work without it.
        Time.Scale = 0.0001f;
        _game.Press(Key.Backquote).Wait(4);
        // Removes what the start of the game logged, so that the counts and rows below come from
        // the test's own entries.
        _game.Tap("ClearLogsButton").Tap("ConfirmClearButton");
    }

    private static LogStore Store => LogSystem.Instance!.Store;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Entries_of_many_threads_are_each_filed_once_while_the_game_is_paused()
    {
        // Written in capitals while the entries are in lower case, so the filter must ignore case.
        _game.Enter("FilterText", "ANT 99");
        Parallel.For(0, 10_000, number => Log.Warning($"ant {number}"));
        _game.Wait(1.1);

        // Threads log in no fixed order, so both sides are sorted. Equal sequences also rule out
        // lost and doubled entries.
        Assert.Equal(Enumerable.Range(0, 10_000).Select(number => $"ant {number}").Order(),
            Store.Entries.Where(entry => entry.Type == LogType.Warning).Select(entry => entry.Description).Order());
        // The filter matches 99, 990 to 999 and 9900 to 9999, which makes 1 + 10 + 100 = 111. The
        // button counts the warnings without the filter and stops at 999+.
        Assert.Equal((111, "999+"), (Store.Displayed.Count, _game.TextOf("WarningFilter")));
        Assert.True(_game.IsShown("Toast"));
        // Rows exist only for the visible part of the list, far fewer than the 111 matches.
        Assert.InRange(_game.FindAll("LogRow").Count(), 10, 20);

        _game.Tap("LogRow").Tap("CopyButton");
        Assert.Equal($"{Store.Displayed[0].Time} {Store.Displayed[0].Description}", _game.Platform.Clipboard);
        // Turning warnings off empties the list, since the matches are warnings.
        _game.Tap("BackButton").Tap("WarningFilter");
        Assert.Empty(_game.FindAll("LogRow"));
    }

    [Fact]
    public void A_paused_console_keeps_what_it_captures_and_files_it_a_whole_delay_after_resuming()
    {
        _game.Tap("PauseButton");
        Log.Info("held back");
        // Well over the usual delay, so only the pause can be holding the entry back.
        _game.Wait(2);
        Assert.DoesNotContain(Store.Entries, IsHeldBack);

        // Not filed after 0.8 s but filed after 1.1 s: the delay starts again on resuming, and the
        // time spent paused does not count.
        _game.Tap("PauseButton").Wait(0.8);
        Assert.DoesNotContain(Store.Entries, IsHeldBack);
        _game.Wait(0.3);
        Assert.Single(Store.Entries, IsHeldBack);

        static bool IsHeldBack(ConsoleEntry entry) => entry.Description == "held back";
    }

    [Fact]
    public void A_long_share_arrives_whole_through_the_backup_channel_as_text_and_as_a_file()
    {
        // An ant takes two chars, so the text has 100,001. The x moves the second half to odd
        // positions, so cuts at fixed places are tried against both alignments of a pair.
        var ants = string.Concat(Enumerable.Repeat("🐜", 25_000));
        Log.Info($"{ants}x{ants}");
        _game.Wait(1.1);
        ChooseTheAppChannel();

        Assert.EndsWith("Check on #share-logs", Share("ShareTextButton"));
        var messages = _game.Server.Chat.Messages;
        // The first message opens the thread and so names none. The text needs three pieces of at
        // most 39,500 chars, and each is a reply that carries the first message's timestamp.
        Assert.Equal(["", .. Enumerable.Repeat(messages[0].Timestamp, 3)], messages.Select(message => message.Thread));
        // Joined without separators, so a char lost or added at a cut would show.
        Assert.Contains($"{ants}x{ants}", string.Concat(messages.Select(message => message.Text)));

        _game.Tap("ShareButton", patience: 6);
        Assert.EndsWith("Check on #share-logs", Share("ShareFileButton"));
        Assert.Contains($"{ants}x{ants}", _game.Server.Chat.Messages.Single(message => message.FileName != "").Text);
        Assert.DoesNotContain(_game.Logged, entry => entry.Message.Contains(_game.Server.ChatToken));
    }

    [Fact]
    public void A_file_too_large_for_the_chat_service_keeps_the_newest_logs_and_says_what_it_left_out()
    {
        // Four logs of 1.1 million letters come to 4.4 million bytes, more than the 3 MB limit.
        foreach (var letter in "abcd")
            Log.Info(new string(letter, 1_100_000));
        _game.Wait(1.1);

        _game.Tap("ShareButton");
        Assert.EndsWith("Check on #share-logs", Share("ShareFileButton"));
        var file = _game.Server.Chat.Messages.Single(message => message.FileName != "").Text;
        // A cut may not split a UTF-8 character of up to four bytes, so at most 3 bytes stay
        // unused.
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(file), LogReport.LongestFile - 3, LogReport.LongestFile);
        Assert.Matches(
            @"\nLeft out: the end of the first log below and the (log|[0-9]+ logs) before it, to keep the file under 3 MB\n", file);
        Assert.Contains(new string('d', 1_100_000), file);
        // The logs of d and c take 2.2 million bytes, which leaves about 0.8 million for part of b
        // and nothing for a.
        Assert.InRange(file.Count(letter => letter == 'b'), 700_000, 1_099_999);
        // Looks for a run of 100 because single letters also occur in the ordinary text of the
        // file.
        Assert.DoesNotContain(new string('a', 100), file, StringComparison.Ordinal);
    }

    [Fact]
    public void Logs_that_fit_in_one_message_go_as_one_reply()
    {
        // Longer than a piece of 39,500 and still sent as one reply: the text is split only when
        // it does not fit in a message of 40,000.
        Log.Info(new string('a', 39_600));
        _game.Wait(1.1);
        _game.Tap("ShareButton");

        Assert.EndsWith("Check on #share-logs", Share("ShareTextButton"));
        var reply = Assert.Single(_game.Server.Chat.Messages, message => message.Thread != "");
        Assert.InRange(reply.Text.Length, 39_501, 40_000);
    }

    [Fact]
    public void A_typed_user_gets_the_file_and_a_wrong_token_gets_nothing()
    {
        Log.Info("hello");
        _game.Wait(1.1);
        _game.Tap("ShareButton").Tap("ShareTarget/Header").Tap("Custom channel or user").Enter("CustomShare", "@nobody");
        Assert.EndsWith("no corresponding user ID for nobody", Share("ShareFileButton"));
        _game.ExpectError("No corresponding user ID");
        _game.ExpectError("Error sending data to slack user");

        // The request has stayed open for the name to be corrected.
        _game.Wait(5.1);
        _game.Enter("CustomShare", "@developer");
        Assert.EndsWith("user: developer", Share("ShareFileButton"));

        InGameEditorSettings.Instance.ChatBotToken = "wrong";
        _game.Tap("ShareButton", patience: 6);
        Assert.Contains("invalid_auth", Share("ShareTextButton"));
        _game.ExpectError("Error sending data to slack user");
        // Both messages belong to the one share that worked. Neither the unknown name nor the
        // wrong token delivered anything.
        Assert.Equal([ChatStore.Users[0].Id, ChatStore.Users[0].Id], _game.Server.Chat.Messages.Select(message => message.PartyId));
    }

    /// <summary>
    /// Status 200 alone is no success: the body must also parse and must not report an error.
    /// </summary>
    [Theory]
    [InlineData(200, """{"ok":false,"error":"ratelimited"}""", "ratelimited status code: OK, reason phrase: OK")]
    [InlineData(200, "<html>", "invalid parsing from slack response")]
    [InlineData(503, "", "status code: ServiceUnavailable, reason phrase: Service Unavailable")]
    public void A_piece_that_is_not_accepted_fails_the_share(int status, string body, string error)
    {
        Log.Info(new string('a', 50_000));
        _game.Wait(1.1);
        var (transport, posts) = (Http.Transport, 0);
        // Counts the posts and spoils only the third. The opening message and the first piece get
        // through, and the second piece of the 50,000 letters fails, which must fail the whole
        // share.
        Http.Transport = (request, cancellation) => request.Url.Contains("postMessage") && ++posts == 3
            ? Task.FromResult(HttpResponse.Answered(status, body))
            : transport(request, cancellation);

        _game.Tap("ShareButton");
        Assert.EndsWith(error, Share("ShareTextButton"));
        Assert.Equal("Failure", _game.TextOf("ShareResult/Status"));
        _game.ExpectError("Error sending data to slack channel: #share-logs");
    }

    /// <summary>
    /// Each row breaks one method of the chat service and gives the end of the message shown to the
    /// user and a part of the line that is logged.
    /// </summary>
    [Theory]
    [InlineData("conversations.list", 200, "<html>", "invalid parsing from slack response for channel ID", "when finding channel ID.")]
    [InlineData("conversations.list", 503, "", "Service Unavailable", "Error when when getting channel id: #share-logs")]
    [InlineData("files.upload", 503, "", "Service Unavailable", "Error when sending file to slack channel: #share-logs")]
    [InlineData("files.upload", 200, """{"ok":false,"error":"not_in_channel"}""", "OK", "request to slack channel: #share-logs: not_in")]
    [InlineData("conversations.join", 503, "", "not_in_channel status code: ServiceUnavailable, reason phrase: Service Unavailable",
        "Error when sending request when joining channel: #share-logs: not_in_channel status code")]
    [InlineData("chat.postMessage", 503, "", "reason phrase: Service Unavailable channel_not_found",
        "channel_not_found.\nFailed to backup on #share-logs channel: status code", 2)]
    public void A_failed_file_share_logs_the_step_that_failed(
        string method, int status, string body, string error, string line, int firstFailingCall = 1)
    {
        Log.Info("hello");
        _game.Wait(1.1);
        _game.AllowErrors(LogShare.LogPrefix);
        var (transport, calls) = (Http.Transport, 0);
        // Fails from the given call on. With 2, the first post reaches the server, which answers
        // channel_not_found for the app's channel, and the post to the backup channel then fails,
        // so the message holds both reasons.
        Http.Transport = (request, cancellation) => request.Url.Contains(method) && ++calls >= firstFailingCall
            ? Task.FromResult(HttpResponse.Answered(status, body))
            : transport(request, cancellation);

        ChooseTheAppChannel();
        Assert.EndsWith(error, Share("ShareFileButton"));
        // The errors of the share are log entries themselves and need the same delay before they
        // are in Store.
        _game.Wait(1.1);
        Assert.Contains(LogSystem.Instance!.Store.Entries, entry => entry.Description.Contains(line));
    }

    [Fact]
    public void A_row_and_a_toast_show_the_whole_short_description_and_toast_lines_are_made_as_many_as_are_on_screen()
    {
        _game.AllowErrors("toast");
        var message = string.Concat(Enumerable.Range(0, 40).Select(number => $"toast {number} "));
        Log.Error(message);
        _game.Wait(1.1);
        // A row puts something before the description, so only its end is compared, while the
        // toast shows the text alone.
        Assert.EndsWith(message, _game.TextOf("LogRow/Description"));
        Assert.Equal(message, _game.TextOf("Toast"));

        foreach (var number in Enumerable.Range(0, 8))
            Log.Error($"toast {number}");
        _game.Wait(1.1);
        // The first toast is still on screen when the eight others join it.
        Assert.Equal(9, _game.FindAll("Toast").Count());
        _game.Wait(2.5);
        Log.Error("toast again");
        _game.Wait(1.1);
        // After the pause the new toast reuses one of the nine existing objects. The other eight
        // are inactive, and no tenth is made.
        Assert.Equal(
            (9, 1), (Scenes.AllObjects(includeInactive: true).Count(item => item.Name == "Toast"), _game.FindAll("Toast").Count()));
    }

    /// <summary>The backend has no such channel, so a share to it falls back to the backup channel.</summary>
    private void ChooseTheAppChannel() =>
        _game.Tap("ShareButton").Tap("ShareTarget/Header").Tap($"#app_{_game.Service<ApplicationIdService>().AppSlug}");

    /// <summary>
    /// Returns only once a result is shown, for a failure as well as for a success.
    /// </summary>
    private string Share(string button)
    {
        _game.Tap(button).WaitUntil(() => _game.IsShown("ShareResult"));
        return _game.TextOf("ShareResult/Message");
    }
}

public sealed class LogTextTests
{
    /// <summary>
    /// The description loses one final line break of the trace, while the short description keeps
    /// it. A long trace is left out of the short one, which is then just the message, and an empty
    /// trace adds no line.
    /// </summary>
    [Theory]
    [InlineData("", "m", "m")]
    [InlineData("at A\n", "m\nat A", "m\nat A\n")]
    [InlineData("at A\nat B", "m\nat A\nat B", "m\nat A\nat B")]
    [InlineData("at A", "m\nat A", "m\nat A")]
    [InlineData(
        "at a frame whose name is long enough\nat the frame below it\n",
        "m\nat a frame whose name is long enough\nat the frame below it",
        "m")]
    public void A_stack_trace_is_kept_but_for_its_last_line_break(string trace, string description, string shortDescription)
    {
        var entry = ConsoleEntry.Capture(new LogEntry(LogType.Error, "m", trace, null));
        Assert.Equal((description, shortDescription), (entry.Description, entry.ShortDescription));
    }

    /// <summary>
    /// An empty text still gives one empty piece, and 79,000 chars give exactly two pieces with no
    /// empty third.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(39_500, new[] { 39_500 })]
    [InlineData(39_501, new[] { 39_500, 1 })]
    [InlineData(79_000, new[] { 39_500, 39_500 })]
    public void A_shared_text_goes_in_pieces_of_39_500(int length, int[] pieces) =>
        Assert.Equal(pieces, LogShare.ListSeparation(new string('a', length)).Select(piece => piece.Length));

    /// <summary>
    /// The ant takes the chars at 39,499 and 39,500, across the usual cut, so the first piece ends
    /// one char early and the ant moves whole into the second.
    /// </summary>
    [Fact]
    public void A_piece_never_splits_a_character() =>
        Assert.Equal([39_499, 2], LogShare.ListSeparation(new string('a', 39_499) + "🐜").Select(piece => piece.Length));
}
