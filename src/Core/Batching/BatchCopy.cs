namespace Nestwick.Core;

/// <summary>
/// A batch as it was when an entry joined it or an attempt began, stored as <see cref="DataCacheLocal.SetObject{T}"/> would store the
/// batch, but rendered on the writing thread from a copy made ahead, so that storing it allocates nothing for the batch's file. The copy
/// shares the entries, which must therefore not change once added: see <see cref="Batch{T}.Replace"/>.
/// </summary>
internal sealed class BatchCopy<T> : LaterObject<Batch<T>>
{
    private static readonly MadeAhead<BatchCopy<T>> Stock = new(room => new BatchCopy<T>(room), copy => copy._batch.Room);

    private readonly Batch<T> _batch;

    private BatchCopy(int room) => _batch = new(room);

    /// <summary>Main thread. The batch may change at once.</summary>
    public static BatchCopy<T> Of(Batch<T> batch)
    {
        var copy = Stock.Take(batch.Count);
        copy._batch.CopyFrom(batch);
        return copy;
    }

    protected override Batch<T> Value => _batch;
}
