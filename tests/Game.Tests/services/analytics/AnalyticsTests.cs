/*
 * Checks what the analytics side records, what it keeps out of files and logs, and how it copes
 * with bad settings or an unusable events file. Some tests add an AnalyticsManager to a
 * PluginTestWorld and step a frame, after which the client has been started with the key from the
 * settings. Others drive JsonLinesAnalyticsSink or AnalyticsSettings directly, without the
 * manager.
 */
using Kestrune.Scritps.Services;
using Vondrak.Game.Tests.VantrelSdk;

namespace Vondrak.Game.Tests.Services;

public class AnalyticsTests
{
    private const string SecretKey = "K3Y-THAT-MUST-NOT-LEAK";

    [Theory]
    [InlineData(null, null)]
    [InlineData("mode", "gift")]
    public void An_event_is_recorded_by_name_only(string? key, string? value)
    {
        using var t = new PluginTestWorld();
        var manager = new GameObject("Analytics").AddComponent<AnalyticsManager>();
        t.World.Frame(0.016f);
        Assert.Same(manager, AnalyticsManager._Instance);

        AnalyticsManager._Instance!.Log_Event_All("Interstitial", key, value);

        Assert.Equal(new[] { "Interstitial" }, t.Platform.Analytics.RecordedEvents());
        var text = File.ReadAllText(t.Platform.Analytics.FilePath);
        // The event file is searched as raw text, so the value would be found under whatever field
        // it had been written. A null value leaves nothing to search for.
        if (value is not null) Assert.DoesNotContain(value, text);
    }

    [Fact]
    public void The_client_starts_verbose_with_crash_reports_and_push_messaging()
    {
        using var t = new PluginTestWorld();
        new GameObject("Analytics").AddComponent<AnalyticsManager>();
        t.World.Frame(0.016f);
        Assert.True(t.Platform.Analytics.Started);
        Assert.Equal(new AnalyticsClientConfig(true, true, AnalyticsLogLevel.Verbose, true), t.Platform.Analytics.Config);
    }

    [Fact]
    public void Keys_come_from_the_settings_file_and_are_never_written_out()
    {
        using var t = new PluginTestWorld();
        // The settings file and the recording client must both be in place before the manager is
        // added, because its start reads the one and calls the other.
        File.WriteAllText(t.World.Data.PathOf("Analytics.json"), $$"""{ "androidApiKey": "{{SecretKey}}", "developerKey": "{{SecretKey}}-dev" }""");
        var recorder = new RecordingClient();
        AnalyticsManager.Client = recorder;

        new GameObject("Analytics").AddComponent<AnalyticsManager>();
        t.World.Frame(0.016f);
        AnalyticsManager._Instance!.Log_Event_All("Level_3", null, null);

        Assert.Equal(SecretKey, recorder.Key);
        // The developer key begins with the same text as the API key, so one search covers both.
        Assert.DoesNotContain(t.World.Log.Lines, l => l.Contains(SecretKey));
        Assert.DoesNotContain(SecretKey, AnalyticsSettings.Current.ToString());
    }

    [Fact]
    public async Task A_pipe_where_the_events_go_is_never_opened()
    {
        using var world = GameTestWorld.Create();
        var sink = new JsonLinesAnalyticsSink(world);
        // Puts a named pipe where the event file belongs. Opening a pipe to write blocks until
        // something reads from it, which would hang the game.
        System.Diagnostics.Process.Start("mkfifo", [sink.FilePath]).WaitForExit();

        // The work runs on another thread with a time limit, so a blocked open fails the test
        // after 20 seconds and does not stall the whole run. The world is made current again
        // there, since the sink is used from that thread.
        await Task.Run(() =>
        {
            world.MakeCurrent();
            sink.LogEvent("first");
            sink.LogEvent("second");
        }).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Empty(sink.RecordedEvents());
        // Two events were sent, yet the refusal is logged once.
        Assert.Single(world.Log.Entries, e => e.Message.StartsWith("Analytics events are not recorded"));
    }

    [Fact]
    public void A_service_without_a_key_notes_it_once_without_a_warning_however_often_the_game_scene_starts_it()
    {
        using var world = GameTestWorld.Create();
        var sink = new JsonLinesAnalyticsSink(world);
        var config = new AnalyticsClientConfig(true, true, AnalyticsLogLevel.Verbose, true);

        // An empty key does not stop the sink: each of the three starts still writes its session
        // line, while the note about the key appears once.
        for (int load = 0; load < 3; load++) sink.Start(config, "");

        Assert.Single(world.Log.Entries, e => e.Message.Contains("without an API key") && e.Level == LogLevel.Info);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(3, File.ReadLines(sink.FilePath).Count(l => l.Contains("\"session\":\"start\"")));
    }

    [Fact]
    public void A_settings_file_with_a_byte_order_mark_is_read()
    {
        using var t = new PluginTestWorld();
        File.WriteAllBytes(t.World.Data.PathOf("Analytics.json"), [0xEF, 0xBB, 0xBF, .. "{ \"androidApiKey\": \"k1\" }"u8]);

        Assert.Equal("k1", AnalyticsSettings.Load(t.World).AndroidApiKey);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_damaged_settings_file_is_reported_without_its_content()
    {
        using var t = new PluginTestWorld();
        // The JSON breaks off inside the key's value, so the parser fails right where the secret
        // stands and an error quoting the text would give it away.
        File.WriteAllText(t.World.Data.PathOf("Analytics.json"), "{ \"androidApiKey\": \"" + SecretKey);

        var settings = AnalyticsSettings.Load(t.World);

        // A file that can't be read gives an empty key, not an exception.
        Assert.Equal("", settings.AndroidApiKey);
        Assert.Contains(t.Errors, e => e.Message.Contains("Analytics.json"));
        Assert.DoesNotContain(t.World.Log.Lines, l => l.Contains(SecretKey));
    }

    /// <summary>
    /// Takes the client's place to keep the key it was started with, which the test can then
    /// compare.
    /// </summary>
    private sealed class RecordingClient : IAnalyticsClient
    {
        public string? Key;
        public readonly List<string> Events = new();
        public void Start(AnalyticsClientConfig config, string apiKey) => Key = apiKey;
        public void LogEvent(string eventName) => Events.Add(eventName);
    }
}
