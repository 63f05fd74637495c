/*
 * Collects frame times and CPU and RAM readings for one part of the game and turns them into
 * averages, shares and maxima for an analytics event. RegisterFrame counts directly, while
 * RegisterPerformance asks the sampler, whose answers come back through callbacks and are counted
 * on the main thread. Only sums and counts are stored, so visits can be merged by addition and the
 * averages are worked out when the event is filled. ShouldContextBeTracked tells whether there is
 * enough data to use.
 */
using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>The saved figures of a run.</summary>
public sealed record ContextPerformanceDto([property: JsonPropertyName("perfContexts")] List<Context>? Contexts);

/// <summary>The frame, CPU and RAM figures of one named part of the game. Main thread only.</summary>
public sealed class Context
{
    /// <summary>
    /// Lower bounds in frames per second. The half below 60 and 30 lets a frame that is slightly
    /// late keep its class.
    /// </summary>
    private const float FastFrom = 59.5f, RegularFrom = 29.5f, SlowFrom = 15;

    /// <summary>
    /// Null in a context made by the empty constructor, where RegisterPerformance then does
    /// nothing.
    /// </summary>
    private readonly ISystemPerformanceController? _sampler;
    /// <summary>
    /// Created at the first reading and reused, so that sampling does not allocate a delegate each
    /// time.
    /// </summary>
    private Action<float>? _onCpuReading, _onRamReading;

    /// <summary>A context that was read from the store takes no more readings.</summary>
    public Context()
    {
    }

    /// <summary>
    /// The number of cores and the total RAM are read once, here, and are not refreshed.
    /// </summary>
    public Context(string name, ISystemPerformanceController sampler) =>
        (Name, _sampler, CoreNumber, TotalDeviceRam) = (name, sampler, sampler.CoreNumber, sampler.TotalRam);

    public event Action<CPUUsage>? OnCpuUsageUpdated;

    /// <summary>In megabytes.</summary>
    public event Action<float>? OnRamUsageUpdated;

    /// <summary>
    /// The JSON names are the saved format. The properties can be renamed freely, but a changed
    /// JSON name would lose the figure from existing saves.
    /// </summary>
    [JsonPropertyName("_name")] public string Name { get; set; } = "";
    [JsonPropertyName("_elapsedTime")] public float ElapsedTime { get; set; }
    [JsonPropertyName("_totalFrameCount")] public int Frames { get; set; }
    [JsonPropertyName("_verySlowFrameCount")] public int VerySlowFrames { get; set; }
    [JsonPropertyName("_slowFrameCount")] public int SlowFrames { get; set; }
    [JsonPropertyName("_regularFrameCount")] public int RegularFrames { get; set; }
    [JsonPropertyName("_fastFrameCount")] public int FastFrames { get; set; }
    [JsonPropertyName("_coreNumber")] public int CoreNumber { get; set; }
    /// <summary>
    /// A sum of percentages, not an average; it means something only when divided by CpuReadings.
    /// </summary>
    [JsonPropertyName("_cpuUsage")] public float CpuSum { get; set; }
    [JsonPropertyName("_lowCpuCount")] public int LowCpuReadings { get; set; }
    [JsonPropertyName("_mediumCpuCount")] public int MediumCpuReadings { get; set; }
    [JsonPropertyName("_highCpuCount")] public int HighCpuReadings { get; set; }
    [JsonPropertyName("_maxCpuUsage")] public float MaxCpu { get; set; }
    [JsonPropertyName("_maxRamUsage")] public float MaxRam { get; set; }
    [JsonPropertyName("_ramUsage")] public float RamSum { get; set; }
    [JsonPropertyName("_totalDeviceRam")] public float TotalDeviceRam { get; set; }
    /// <summary>
    /// CPU and RAM have separate counts, since each can be requested without the other and either
    /// can fail.
    /// </summary>
    [JsonPropertyName("_cpuGatherCount")] public int CpuReadings { get; set; }
    [JsonPropertyName("_ramGatherCount")] public int RamReadings { get; set; }

    /// <summary>Older versions kept one count for both kinds of reading. It is read, never written.</summary>
    [JsonPropertyName("_gatherCount"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? LegacyReadings
    {
        // Always null, which together with the ignore condition keeps the old field out of new
        // saves.
        get => null;
        // An old save with a count of 8 sets both counts to 8; a null leaves them as they are.
        init => (CpuReadings, RamReadings) = (value ?? CpuReadings, value ?? RamReadings);
    }

    /// <summary>
    /// Total frames over total time, so long frames weigh in fully: 120 frames in 4 seconds give
    /// 30. Without any time it is 0 instead of a division by zero.
    /// </summary>
    public float AvgFps => ElapsedTime > 0 ? Frames / ElapsedTime : 0;

    /// <summary>
    /// At least 11 frames, more than one frame per second and one CPU reading. A context that
    /// passes has nonzero frame and CPU counts for the divisions in FillPerformanceDictionary; RAM
    /// readings are not checked.
    /// </summary>
    public bool ShouldContextBeTracked() => Frames > 10 && AvgFps > 1 && CpuReadings > 0;

    public void RegisterFrame(float deltaTime)
    {
        // Classified by the rate of this single frame: 0.016 s is 62.5 and fast, 0.033 s is about
        // 30.3 and regular, 0.05 s is 20 and slow, 0.1 s is 10 and very slow. A delta of 0 divides
        // to infinity and counts as fast.
        switch (1 / deltaTime)
        {
            case >= FastFrom: FastFrames++; break;
            case >= RegularFrom: RegularFrames++; break;
            case >= SlowFrom: SlowFrames++; break;
            default: VerySlowFrames++; break;
        }
        ElapsedTime += deltaTime;
        Frames++;
    }

    /// <summary>
    /// The sampler may answer on any thread, so a reading from another is handed to the main one. A failed one is dropped.
    /// </summary>
    public void RegisterPerformance(bool getCpu, bool getRam)
    {
        if (getCpu)
            _sampler?.GetCpuUsage(_onCpuReading ??= OnCpuReading, onFailure: null);
        if (getRam)
            _sampler?.GetRamUsage(_onRamReading ??= OnRamReading, onFailure: null);
    }

    /// <summary>Adds the figures of another visit, unless that was too short to mean anything.</summary>
    public void MergeContext(Context other)
    {
        // Only the other context is judged; this one may still be empty.
        if (!other.ShouldContextBeTracked())
            return;

        // Sums and counts are added, never averages, so a longer visit weighs more in the merged
        // result. Two visits of 60 frames in 1 second and 60 frames in 3 seconds give 120 over 4,
        // an average of 30. The maxima are compared instead, and the name, cores and total RAM
        // stay those of this context.
        ElapsedTime += other.ElapsedTime;
        Frames += other.Frames;
        VerySlowFrames += other.VerySlowFrames;
        SlowFrames += other.SlowFrames;
        RegularFrames += other.RegularFrames;
        FastFrames += other.FastFrames;
        CpuSum += other.CpuSum;
        LowCpuReadings += other.LowCpuReadings;
        MediumCpuReadings += other.MediumCpuReadings;
        HighCpuReadings += other.HighCpuReadings;
        RamSum += other.RamSum;
        CpuReadings += other.CpuReadings;
        RamReadings += other.RamReadings;
        (MaxCpu, MaxRam) = (Math.Max(MaxCpu, other.MaxCpu), Math.Max(MaxRam, other.MaxRam));
    }

    /// <summary>Takes the other's name and figures, for a copy that is saved. The readings that come later do not reach it.</summary>
    public void CopyFrom(Context other)
    {
        (Name, CoreNumber, TotalDeviceRam) = (other.Name, other.CoreNumber, other.TotalDeviceRam);
        (ElapsedTime, Frames, VerySlowFrames, SlowFrames) = (other.ElapsedTime, other.Frames, other.VerySlowFrames, other.SlowFrames);
        (RegularFrames, FastFrames, CpuSum, MaxCpu) = (other.RegularFrames, other.FastFrames, other.CpuSum, other.MaxCpu);
        (LowCpuReadings, MediumCpuReadings, HighCpuReadings) = (other.LowCpuReadings, other.MediumCpuReadings, other.HighCpuReadings);
        (MaxRam, RamSum, CpuReadings, RamReadings) = (other.MaxRam, other.RamSum, other.CpuReadings, other.RamReadings);
    }

    /// <summary>Rates and percentages are fractions of one. An average of no readings is not a number.</summary>
    public void FillPerformanceDictionary(Dictionary<string, object?> parameters)
    {
        // Converted to float because dividing the integer counts would cut the shares to 0: 3 slow
        // frames of 12 must give 0.25.
        var (frames, cpuReadings) = ((float)Frames, (float)CpuReadings);
        parameters["context"] = Name;
        parameters["avg_fps"] = AvgFps;
        parameters["frame_count"] = frames;
        parameters["very_slow_frame_rate"] = VerySlowFrames / frames;
        parameters["slow_frame_rate"] = SlowFrames / frames;
        parameters["regular_frame_rate"] = RegularFrames / frames;
        parameters["fast_frame_rate"] = FastFrames / frames;
        parameters["avg_cpu_percent"] = CpuSum / cpuReadings;
        parameters["low_cpu_percent"] = LowCpuReadings / cpuReadings;
        parameters["medium_cpu_percent"] = MediumCpuReadings / cpuReadings;
        parameters["high_cpu_percent"] = HighCpuReadings / cpuReadings;
        parameters["max_cpu_usage"] = MaxCpu;
        parameters["max_ram_usage"] = MaxRam;
        // The sum is already a float, so no conversion is needed. With no RAM reading this is 0 /
        // 0, not a number.
        parameters["avg_ram"] = RamSum / RamReadings;
        parameters["total_device_ram"] = TotalDeviceRam;
        parameters["core_number"] = CoreNumber;
        parameters["elapsed_time"] = ElapsedTime;
    }

    // The posts are methods of their own: a lambda's captures would otherwise be allocated on every call.
    private void OnCpuReading(float percent)
    {
        // The counters have no lock, so they must be changed on the main thread only; a reading
        // that arrives there is counted at once.
        if (MainThread.IsCurrent)
            RegisterCpu(new CPUUsage(percent));
        else
            PostCpu(percent);
    }

    private void OnRamReading(float megabytes)
    {
        if (MainThread.IsCurrent)
            RegisterRam(megabytes);
        else
            PostRam(megabytes);
    }

    /// <summary>
    /// The posted reading is counted when the main thread gets to it, so figures read in the
    /// meantime do not include it.
    /// </summary>
    private void PostCpu(float percent) => MainThread.Post(() => RegisterCpu(new CPUUsage(percent)));

    private void PostRam(float megabytes) => MainThread.Post(() => RegisterRam(megabytes));

    private void RegisterCpu(CPUUsage reading)
    {
        // Dropped before anything is counted, so the failure value reaches neither the sum nor the
        // number of readings.
        if (reading.CpuUsage == CPUUsage.FailedReading)
            return;

        // The default takes the high range, so each counted reading lands in exactly one of the
        // three and their shares add up to one.
        switch (reading.UsageRange)
        {
            case CPUUsageRange.LOW: LowCpuReadings++; break;
            case CPUUsageRange.MEDIUM: MediumCpuReadings++; break;
            default: HighCpuReadings++; break;
        }
        CpuSum += reading.CpuUsage;
        MaxCpu = Math.Max(MaxCpu, reading.CpuUsage);
        CpuReadings++;
        // Raised last, so a listener that reads the context finds this reading already included.
        OnCpuUsageUpdated.Raise(reading);
    }

    private void RegisterRam(float megabytes)
    {
        // The sum, maximum and count change together before the event, so a listener can work out
        // a correct average.
        RamSum += megabytes;
        MaxRam = Math.Max(MaxRam, megabytes);
        RamReadings++;
        OnRamUsageUpdated.Raise(megabytes);
    }
}
