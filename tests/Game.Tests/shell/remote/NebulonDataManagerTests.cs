/*
 * Follows a remote configuration text from its source through the manager into the store and the
 * live record. Host builds a ShellBed with a given text, or with null for no source, and hands out
 * the manager. The fetch runs in the background and its result is taken up while frames run, so
 * Pump steps the host until a condition holds or 20 seconds pass. The store key CirroluxDataTest1
 * serves as the sign that a text has arrived. It is written for texts that cannot be used as well,
 * so its presence says nothing about the record.
 */
using Trifecta.Game.Ads;
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Storage;
using Trifecta.Game.Shell.Remote;
using Trifecta.Game.Ads.Consent;

namespace Trifecta.Game.Tests.Shell.Remote;

public class NebulonDataManagerTests
{
    // Odd spacing, line breaks and non-ASCII names: the cache must keep every character as delivered.
    private const string Remote =
        "{ \"Isappopner\": false,\r\n  \"ModeSelectionNextAd\": true, \"MainMenuAd\": false, \"VehicalSelectionAd\": false,\n" +
        "\t\"LevelSelectionAd\": true, \"GP_PasueAd\": false,\n  \"modesConfigData\": [\n" +
        "    {\"ModeName\": \"Nuit blanche \u00e9\u2620\", \"isDefaultUnlock\": true, \"IsUnlockedOnAds\": 0, \"NumberOfAdsToUnlock\": 0},\n" +
        "    {\"ModeName\": \"Arena\", \"isDefaultUnlock\": false, \"IsUnlockedOnAds\": 1, \"NumberOfAdsToUnlock\": 4}  ]  }  \n";

    private static HeadlessHost Host(string? configText, out NebulonDataManager manager, int memoryMb = 8192)
    {
        var bed = new ShellBed(configText, memoryMb);
        manager = bed.Config;
        return bed.Host;
    }

    /// <summary>Runs frames while the background fetch finishes.</summary>
    private static bool Pump(HeadlessHost host, Func<bool> done) =>
        SpinWait.SpinUntil(() => { host.Step(); return done(); }, TimeSpan.FromSeconds(20));

    [Fact]
    public void The_delivered_text_is_cached_byte_for_byte_and_becomes_the_live_record()
    {
        using var host = Host(Remote, out var manager);
        // Pump returns false when its time is up, so the assertion also reports a fetch that never
        // finished.
        Assert.True(Pump(host, () => host.Engine.Store.HasKey("CirroluxDataTest1")));

        Assert.Equal(Remote, manager.CirroluxDataString);
        Assert.True(AnalyticsLogger.Instance!.cirroluxInitialized);
        Assert.Equal(Remote, host.Engine.Store.GetString("CirroluxDataTest1"));
        // A second store opened on the same file shows that the text has already reached the disk
        // and not only memory.
        Assert.Equal(Remote, new PersistedStore(host.Engine.Store.FilePath).GetString("CirroluxDataTest1"));
        var live = manager._ServerGameData;
        Assert.False(live.Isappopner);
        Assert.True(live.ModeSelectionNextAd);
        Assert.Equal(new[] { "Nuit blanche \u00e9\u2620", "Arena" }, live.modesConfigData.Select(m => m.ModeName));
        Assert.Equal(4, live.modesConfigData[1].NumberOfAdsToUnlock);
        Assert.Equal(1, live.modesConfigData[1].IsUnlockedOnAds);
    }

    [Fact]
    public void A_delivered_text_is_logged_as_its_length_and_an_escaped_excerpt_only()
    {
        // Valid JSON followed by a line break, an imitation log line, a NUL and an escape
        // character. Logged raw, it would appear as two entries.
        const string hostile = "{\"modesConfigData\": []}\n12:00:00.000 error forged line\0\u001b[2J" ;
        // Capturing starts before the host is built, so lines logged during start-up are included.
        using var log = Log.Capture();
        using var host = Host(hostile, out _);
        Assert.True(Pump(host, () => host.Engine.Store.HasKey("CirroluxDataTest1")));

        Assert.Equal(hostile, host.Engine.Store.GetString("CirroluxDataTest1"));
        // The excerpt may contain the word, but only on a line where the control characters have
        // been escaped.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("forged") && (l.Text.Contains('\n') || l.Text.Contains('\0') || l.Text.Contains('\u001b')));
        var line = Assert.Single(log.Lines, l => l.Text.StartsWith("Remote configuration text:"));
        Assert.Contains(hostile.Length + " characters", line.Text);
    }

    [Fact]
    public void Without_a_source_nothing_is_fetched_and_the_layout_record_stays()
    {
        using var host = Host(null, out var manager);
        var before = manager._ServerGameData;
        host.Step(120);
        // The same object, not just equal values: without a text the record is not replaced.
        Assert.Same(before, manager._ServerGameData);
        Assert.False(host.Engine.Store.HasKey("CirroluxDataTest1"));
        Assert.False(AnalyticsLogger.Instance!.cirroluxInitialized);
        Assert.Equal(2, before.modesConfigData[0].NumberOfAdsToUnlock);
        Assert.True(before.modesConfigData[1].isDefaultUnlock);
    }

    [Fact]
    public void Before_the_analytics_service_is_ready_a_fetch_request_does_nothing()
    {
        using var host = Host(null, out var manager);
        // The remote text switches ModeSelectionNextAd on, so the flag still being false at the
        // end shows that neither call parsed it.
        manager.CirroluxDataString = Remote;
        manager.FetchData();
        manager.FetchTask();
        host.Step(3);
        Assert.False(host.Engine.Store.HasKey("CirroluxDataTest1"));
        Assert.False(manager._ServerGameData.ModeSelectionNextAd);
    }

    /// <summary>
    /// The rows cover blank text, plain words, cut-off JSON, a wrong root, a JSON null and wrong
    /// value types, one at the top level and one inside a mode.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("remote config")]
    [InlineData("{\"ModeSelectionNextAd\": true")]
    [InlineData("[true, false]")]
    [InlineData("null")]
    [InlineData("{\"ModeSelectionNextAd\": \"yes\"}")]
    [InlineData("{\"modesConfigData\": [{\"NumberOfAdsToUnlock\": \"two\"}]}")]
    public void A_bad_text_keeps_the_record_and_logs_one_line(string text)
    {
        using var host = Host(null, out var manager);
        var before = manager._ServerGameData;
        // Started after the host is up, so only lines caused by the text are counted.
        using var log = Log.Capture();
        manager.OnConfigurationText(text);
        host.Step(2);

        Assert.Same(before, manager._ServerGameData);
        // The text is cached as delivered even though it is refused as a record.
        Assert.Equal(text, host.Engine.Store.GetString("CirroluxDataTest1"));
        Assert.Equal(1, log.Lines.Count(l => l.Level != LogLevel.Info));
    }

    [Fact]
    public void An_empty_source_file_is_cached_and_ignored()
    {
        // An empty text is still a source, unlike null: the fetch runs and the key appears, but
        // the record stays.
        using var host = Host("", out var manager);
        var before = manager._ServerGameData;
        Assert.True(Pump(host, () => host.Engine.Store.HasKey("CirroluxDataTest1")));
        Assert.Same(before, manager._ServerGameData);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_keeps_working()
    {
        using var host = Host(Remote, out var first);
        host.Engine.Scenes.Register("Later", s => s.CreateObject("Config2").AddComponent<NebulonDataManager>());
        host.Engine.Scenes.Load("Later");
        // Gives the scene change and the removal of the second object time to take effect.
        host.Step(3);

        Assert.Same(first, NebulonDataManager.Instance);
        Assert.Null(host.Engine.Find("Config2"));
        Assert.Single(host.Engine.FindObjectsOfType<NebulonDataManager>());
        // The first manager outlives the scene it was created in, and its fetch still completes
        // after the change.
        Assert.True(Pump(host, () => host.Engine.Store.HasKey("CirroluxDataTest1")));
    }

    /// <summary>
    /// The limit is 3 * 1024 = 3072 MB and belongs to the low side; one megabyte more is outside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(3072, true)]
    [InlineData(3073, false)]
    public void Low_quality_is_three_gigabytes_or_less(int memory, bool low)
    {
        using var host = Host(null, out var manager, memory);
        Assert.Equal(low, manager.isLowQualityMobile);
    }
}
