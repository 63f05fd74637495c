namespace Nestwick.Core;

/// <summary>A counting semaphore for the main thread that serves its requests strictly in the order they were made.</summary>
internal sealed class StartupSlots(int count)
{
    private readonly Queue<TaskCompletionSource> _waiting = new();
    private int _free = count;

    public Task Take()
    {
        if (_free > 0)
        {
            _free--;
            return Task.CompletedTask;
        }

        var request = new TaskCompletionSource();
        _waiting.Enqueue(request);
        return request.Task;
    }

    public void GiveBack()
    {
        if (_waiting.TryDequeue(out var request))
            request.SetResult();
        else
            _free++;
    }
}
