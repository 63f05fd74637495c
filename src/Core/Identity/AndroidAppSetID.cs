namespace Nestwick.Core;

/// <summary>The phone facility that knows the id shared by one developer's apps on a device.</summary>
public interface IAppSetGetter
{
    /// <summary>Calls back once, on any thread, with the id or with <see cref="AndroidAppSetID.NATIVE_ERROR_TEXT"/>.</summary>
    void GetAppSetId(Action<string?> onFinished);
}

/// <summary>Fetches the app-set id and reports it. A device without an <see cref="IAppSetGetter"/> has no id to give.</summary>
public static class AndroidAppSetID
{
    public const string ANDROID_APP_SET_ID_USER_PROPERTY = "ggl_app_set_id";
    public const string APPSET_EVENT_NAME = "ggl_app_set_id";
    public const string NATIVE_ERROR_TEXT = "NATIVE_ERROR";
    public const string EMPTY_ID_ERROR = nameof(EMPTY_ID_ERROR);
    public const string ENGINE_ERROR = nameof(ENGINE_ERROR);

    public static async Task<string?> GetAppSetIdAsync()
    {
        if (Facilities.Find<IAppSetGetter>() is not { } getter)
            return NATIVE_ERROR_TEXT;

        try
        {
            var answer = new TaskCompletionSource<string?>();
            getter.GetAppSetId(id => answer.TrySetResult(id));
            return await answer.Task;
        }
        catch (Exception error)
        {
            TovLog.Error(error.Message);
            return ENGINE_ERROR;
        }
    }

    public static async Task SetUserPropertyAsync(AnalyticsService analytics)
    {
        var id = await GetAppSetIdAsync();
        Log.Info("AppSetId: " + id);

        var error = string.IsNullOrEmpty(id) ? EMPTY_ID_ERROR : id is EMPTY_ID_ERROR or NATIVE_ERROR_TEXT or ENGINE_ERROR ? id : null;
        if (error is null)
            analytics.SetUserProperty(ANDROID_APP_SET_ID_USER_PROPERTY, id);
        analytics.SendEvent(APPSET_EVENT_NAME, 1, new() { ["success"] = error is null, ["error"] = error });
    }
}
