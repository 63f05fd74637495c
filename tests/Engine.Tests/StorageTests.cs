/*
 * Runs preferences, settings files, pictures, web requests and opened addresses against an engine
 * with a data folder on disk. The preference tests read or write the file behind the engine's back
 * and restart it to see what survives. The settings and picture tests put their files into that
 * folder first and then start a second host that takes it as its content folder. The test
 * framework makes a new instance for each case, so no two cases share an engine, and Dispose ends
 * it.
 */
namespace Nestwick.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TestEngine _engine = new();

    private string PreferencesFile => Path.Combine(_engine.DataFolder, "preferences.json");

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Preferences_keep_their_types_and_reach_the_disk_under_steady_changes()
    {
        Preferences.SetFloat("volume", 0.1f);
        Preferences.SetString("name", "7");
        for (var second = 1; second <= 20; second++)
        {
            Preferences.SetInt("second", second);
            _engine.Wait(1);
        }
        // A draft that was cut off in the middle of writing lies beside the real file, and the
        // restart must not take it for the preferences.
        File.WriteAllText(PreferencesFile + AtomicFile.TemporarySuffix, "{\"Ints\":{\"sec");

        _engine.RestartEngine(killed: true);

        // The value goes up once a second, so this bounds how far the disk may lag behind: of 20
        // changes, a kill may lose the last five at most.
        Assert.InRange(Preferences.GetInt("second"), 15, 20);
        // The name is the string "7", so asking for it as an integer gives the default of -1 and
        // not 7.
        Assert.Equal((0.1f, "7", -1), (Preferences.GetFloat("volume"), Preferences.GetString("name"), Preferences.GetInt("name", -1)));
    }

    /// <summary>The values are held by their types, without a box, and the file comes out as it always has.</summary>
    [Fact]
    public void A_stored_file_is_written_back_alike_and_a_counter_changes_without_allocating()
    {
        const string Stored = "{\"Ints\":{\"gems\":2,\"shift\":1},\"Floats\":{\"volume\":0.5},\"Strings\":{\"name\":\"7\"}}";
        File.WriteAllText(PreferencesFile, Stored);
        _engine.RestartEngine(killed: true);

        // The first change warms up what a change needs, and only the two after it are measured.
        // The last one returns to the stored 2, so that the file can be compared with its old text
        // as a whole.
        Preferences.SetInt("gems", 3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Preferences.SetInt("gems", 4);
        Preferences.SetInt("gems", 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _engine.Wait(3);
        Assert.Equal(Stored, File.ReadAllText(PreferencesFile));

        // A value of another type, however alike, is a change: the key moves to its new type.
        Preferences.SetFloat("shift", 1);
        Preferences.SetInt("volume", 0);
        Preferences.DeleteKey("name");
        _engine.Wait(3);
        Assert.Equal("{\"Ints\":{\"gems\":2,\"volume\":0},\"Floats\":{\"shift\":1},\"Strings\":{}}", File.ReadAllText(PreferencesFile));
        // The default of -1 tells a stored 0 from a missing key. The shift reads as integer 0
        // because that key now belongs to the floats alone.
        Assert.Equal(
            (0, 1f, 0, "none"),
            (Preferences.GetInt("shift"), Preferences.GetFloat("shift"), Preferences.GetInt("volume", -1),
                Preferences.GetString("name", "none")));
    }

    /// <summary>
    /// An empty file, a torn one and an object without the expected sections all count as damaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Ints\":{\"gems\":1")]
    [InlineData("{}")]
    public void Damaged_preferences_are_set_aside_and_reported(string damage)
    {
        File.WriteAllText(PreferencesFile, damage);
        _engine.RestartEngine(killed: true);
        Preferences.SetInt("gems", 2);
        // The second restart shows that the new value is stored and read again, while the damaged
        // text stays whole in its numbered copy.
        _engine.RestartEngine();

        _engine.ExpectError("set aside");
        Assert.Equal((2, damage), (Preferences.GetInt("gems"), File.ReadAllText(PreferencesFile + ".damaged-1")));
    }

    /// <summary>
    /// The cases are an element of the wrong type, a name that matches no field, and an empty list
    /// where a curve needs keys.
    /// </summary>
    [Theory]
    [InlineData("{ \"speeds\": [1, \"fast\"] }", "$.speeds[1]")]
    [InlineData("{ \"sped\": [] }", "sped")]
    [InlineData("{ \"stride\": [] }", "$.stride")]
    public void A_broken_settings_file_names_its_file_and_field(string json, string field)
    {
        // The parent of the new folder is the data folder itself, so the file is known by its path
        // below it, Ants/Gait.json.
        var content = Directory.CreateDirectory(Path.Combine(_engine.DataFolder, "Ants")).Parent!.FullName;
        File.WriteAllText(Path.Combine(content, "Ants", "Gait.json"), json);
        using var host = new EngineHost(new EngineOptions { DataFolder = _engine.DataFolder, ContentFolder = content });

        var error = Assert.Throws<ContentException>(() => Settings.Find<Gait>("Ants", "Gait"));

        Assert.Contains("Ants/Gait.json", error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void A_settings_file_gives_a_curve_by_its_keys_in_any_order()
    {
        File.WriteAllText(Path.Combine(_engine.DataFolder, "Gait.json"), """{ "stride": [[4, 0], [2, 1]] }""");
        using var host = new EngineHost(new EngineOptions { DataFolder = _engine.DataFolder, ContentFolder = _engine.DataFolder });

        // The keys are 1 at time 2 and 0 at time 4. Time 0 lies before the first and holds 1, time
        // 3 is halfway and gives 0.5, and time 9 lies past the last and holds 0.
        Assert.Equal([1, 0.5f, 0], new float[] { 0, 3, 9 }.Select(Assets.Load<Gait>("Gait").Stride!.Evaluate));
    }

    [Fact]
    public void A_picture_is_read_for_its_shape_as_it_is_loaded_and_not_in_the_frame_that_first_shows_it()
    {
        File.WriteAllText(
            Path.Combine(_engine.DataFolder, "Tall.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 50 100"/>""");
        using var host = new EngineHost(new EngineOptions { DataFolder = _engine.DataFolder, ContentFolder = _engine.DataFolder });
        var sprite = Assets.Load<Sprite>("Tall");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var aspect = sprite.Aspect;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0.5f, aspect);
    }

    [Fact]
    public void A_request_to_a_silent_peer_times_out_on_the_engines_clock()
    {
        // This task never completes, so only the timeout can end the request.
        Http.Transport = (_, _) => new TaskCompletionSource<HttpResponse>().Task;
        var response = _engine.Await(Http.Send(new HttpRequest(HttpMethod.Get, "http://127.0.0.1/") { TimeoutSeconds = 3 }));
        Assert.Equal((HttpResult.ConnectionError, Http.TimeoutError, 3), (response.Result, response.Error, Math.Round(Time.Real, 1)));
    }

    [Fact]
    public void Only_web_and_mail_addresses_are_opened()
    {
        Application.OpenUrl("file:///etc/passwd");
        Application.OpenUrl("mailto:help@example.org");
        _engine.ExpectError("Refused to open");
        Assert.Equal("mailto", Assert.Single(_engine.Platform.OpenedAddresses).Scheme);
    }

    private sealed record Gait(float[]? Speeds = null, Curve? Stride = null);
}
