namespace Nestwick.DevTools;

/// <summary>Deletes the player's account and data, and boots the game as on its first launch.</summary>
public sealed class ResetGameCommand : ACommand
{
    internal const string NotDeleted = "could not delete the account", NotRestarted = "could not restart the game";

    private const float SaveStartSeconds = 30;

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        var (deleted, restarted) = (false, false);
        yield return Wait.For(DeleteAccount(emptyScenes: true, _ => deleted = true));

        // Also after a failed deletion: the scenes are gone by now.
        yield return Wait.For(new RestartGameCommand().Run(runner, result => restarted = result.Success));
        callback(!deleted ? Outcome(false, NotDeleted) : !restarted ? Outcome(false, NotRestarted) : Outcome(true));
    }

    public override string GetSummary() => $"{Id} {Name}";

    /// <param name="emptyScenes">Ends the running game first, so that it cannot write its own state into the emptied save.</param>
    /// <param name="onDeleted">Is not called when the deletion fails.</param>
    internal static IEnumerator<Wait> DeleteAccount(bool emptyScenes, Action<DataCache> onDeleted)
    {
        // The step before this one may have been a restart.
        var watch = new TestStopwatch(unscaled: true);
        yield return Wait.Until(() => StartedService.Find<DataCache>() is not null || watch.Elapsed >= SaveStartSeconds);
        if (StartedService.Find<DataCache>() is not { } save)
            yield break;
        if (emptyScenes)
            yield return Wait.For(RestartGameCommand.LoadTmpScene());

        var deleted = false;
        var deletion = Delete();
        deletion.HandleBackgroundException();
        yield return Wait.For(deletion);
        if (deleted)
            onDeleted(save);

        async Task Delete() => deleted = await save.DeleteCurrentAccount(keepLocalData: false);
    }
}
