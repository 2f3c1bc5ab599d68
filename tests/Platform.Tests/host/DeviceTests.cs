/*
 * Checks the desktop device's handling of web addresses and vibration, and how the engine pauses
 * while in the background. The address tests look at the refusal and at the prepared process
 * start, without launching a browser. The pause test runs a HeadlessHost with a listener component
 * and compares frame counts around the switch to the background and back.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.host;

public class DeviceTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Only_web_addresses_are_opened(string url)
    {
        var device = new RaylibDevice(Path.GetTempPath());
        using var log = Log.Capture();
        Assert.False(device.OpenUrl(url));
        // Each refusal, the empty address included, leaves exactly one log line.
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("https://example.com/a?b=1&c=2")]
    [InlineData("http://example.com/x;rm -rf ~")]
    public void The_browser_gets_the_address_as_one_argument(string url)
    {
        var start = RaylibDevice.BrowserCommand(url);
        Assert.False(start.UseShellExecute);
        // Spaces, & and ; stay inside this one list entry, since no shell is there to split or
        // interpret them.
        Assert.Equal(url, start.ArgumentList[^1]);
        // Arguments must stay empty, because a process start that fills both it and ArgumentList
        // is rejected by .NET.
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void Vibration_is_an_event_and_a_log_line()
    {
        var device = new RaylibDevice(Path.GetTempPath());
        int shakes = 0;
        device.Vibrated += () => shakes++;
        using var log = Log.Capture();
        device.Vibrate();
        Assert.Equal(1, shakes);
        Assert.True(log.Contains("Vibrate"));
        Assert.True(device.SystemMemoryMb > 0);
    }

    [Fact]
    public void A_paused_or_covered_game_runs_no_frames_and_hears_the_pause()
    {
        using var host = new HeadlessHost();
        var paused = new List<bool>();
        // The listener writes into the test's own list, which is swapped in while the scene is
        // built, before a pause can be reported.
        host.Engine.Scenes.Register("A", s => s.CreateObject("p").AddComponent<PauseListener>().Heard = paused);
        host.Load("A");
        // Taken after the load, which may have run frames of its own.
        long frames = host.Engine.Time.FrameCount;

        host.Engine.SetInBackground(true);
        host.Step(5);
        Assert.Equal(frames, host.Engine.Time.FrameCount);
        host.Engine.SetInBackground(false);
        host.Step(1);
        Assert.Equal(frames + 1, host.Engine.Time.FrameCount);
        // Five steps in the background give a single true: the pause is reported when it changes,
        // not per frame.
        Assert.Equal(new[] { true, false }, paused);
    }

    private sealed class PauseListener : Component
    {
        public List<bool> Heard = new();
        protected internal override void OnApplicationPause(bool p) => Heard.Add(p);
    }
}
