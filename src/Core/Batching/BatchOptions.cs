namespace Nestwick.Core;

/// <summary>The size and timing of one stream of batches.</summary>
public sealed class BatchOptions
{
    private const uint MaxTimeFrameInSeconds = 90, DefaultBatchesToKeep = 10_000, MostBatchesToKeep = 50_000;

    private BatchOptions(uint timeFrameInSeconds, uint itemsLimitPerBatch, string dataCacheSuffix, uint maxBatchesToKeep)
    {
        if (timeFrameInSeconds == 0 && itemsLimitPerBatch == 0)
            throw new ArgumentException("Either a time or items limit must be used to use the BatchManager.");
        if (string.IsNullOrEmpty(dataCacheSuffix))
            throw new ArgumentException("You must provide a non null nor empty string", nameof(dataCacheSuffix));

        TimeFrameInSeconds = (int)Math.Min(timeFrameInSeconds, MaxTimeFrameInSeconds);
        ItemsLimitPerBatch = int.CreateSaturating(itemsLimitPerBatch);
        DataCacheSuffix = dataCacheSuffix;
        MaxBatchesToKeep = (int)Math.Min(maxBatchesToKeep, MostBatchesToKeep);
    }

    /// <summary>The period of the timed flush; 0 means no timer.</summary>
    public int TimeFrameInSeconds { get; }

    /// <summary>A batch closes once it holds more than this, so at the limit plus one; 0 means no limit.</summary>
    public int ItemsLimitPerBatch { get; }

    /// <summary>Names the stream in the device store.</summary>
    public string DataCacheSuffix { get; }

    public int MaxBatchesToKeep { get; }

    public static BatchOptions WithSizeAndTimeLimit(
        uint timeFrameInSeconds, uint itemsLimitPerBatch, string dataCacheSuffix, uint maxBatchesToKeep = DefaultBatchesToKeep) =>
        new(timeFrameInSeconds, itemsLimitPerBatch, dataCacheSuffix, maxBatchesToKeep);

    public static BatchOptions WithTimeLimitOnly(
        uint timeFrameInSeconds, string dataCacheSuffix, uint maxBatchesToKeep = DefaultBatchesToKeep) =>
        new(timeFrameInSeconds, 0, dataCacheSuffix, maxBatchesToKeep);

    public static BatchOptions WithSizeLimitOnly(
        uint itemsLimitPerBatch, string dataCacheSuffix, uint maxBatchesToKeep = DefaultBatchesToKeep) =>
        new(0, itemsLimitPerBatch, dataCacheSuffix, maxBatchesToKeep);
}
