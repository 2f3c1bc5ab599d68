/*
 * Checks what pausing does to components and audio, using a HeadlessHost that steps frames by
 * hand. The first test plays a looping sound under the game's own audio pause, opens a full-window
 * card for one frame and closes it for the next. PauseListener records each notification in order,
 * so one list proves both that it arrived and which way it went. The second test counts the bytes
 * allocated when the pause state is set to the value it already has.
 */
using Trifecta.Platform.Audio;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.core;

/// <summary>A full-window card sends the game to the background and back without undoing the game's own pauses.</summary>
public class BackgroundPauseTests
{
    private sealed class Card : IOverlayCard
    {
        /// <summary>
        /// Starts true, so the card counts as open when it is handed to the engine; the test closes
        /// it by clearing this flag, and the engine picks that up in the next step.
        /// </summary>
        public bool IsOpen { get; set; } = true;
        public void Update(float realDeltaSeconds, InputState input) { }
        public void Draw(IUiPainter painter) { }
    }

    private sealed class PauseListener : Component
    {
        public readonly List<bool> Heard = new();
        protected internal override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    private static string WriteClip(string dir)
    {
        var path = Path.Combine(dir, "Sound", "beep.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        // The tags are written as raw bytes because BinaryWriter puts a length in front of a
        // string, which would break the header. The sizes must agree with the data: one 16-bit
        // mono sample is 2 bytes, so RIFF holds 36 + 2.
        w.Write("RIFF"u8.ToArray()); w.Write(36 + 2); w.Write("WAVEfmt "u8.ToArray()); w.Write(16);
        w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(2); w.Write((short)0);
        return path;
    }

    [Fact]
    public void Closing_a_card_resumes_only_what_the_card_paused_and_inactive_objects_hear_nothing()
    {
        var assets = Path.Combine(Path.GetTempPath(), "trifecta-assets-" + Guid.NewGuid().ToString("N"));
        WriteClip(assets);
        try
        {
            using var host = new HeadlessHost(assets: new AssetLoader(assets));
            PauseListener? active = null, hidden = null;
            AudioSource? music = null;
            host.Engine.Scenes.Register("S", s =>
            {
                active = s.CreateObject("a").AddComponent<PauseListener>();
                var h = s.CreateObject("h");
                hidden = h.AddComponent<PauseListener>();
                music = s.CreateObject("m").AddComponent<AudioSource>();
            });
            host.Load("S");
            hidden!.Owner.SetActive(false); // woke once, now switched off
            music!.Clip = host.Engine.Audio.LoadClip("Sound/beep");
            // One sample at 8000 Hz lasts 0.125 ms, so without looping the clip could run out
            // before the final check that it plays again.
            music.Loop = true;
            music.Play();
            host.Engine.Audio.SetAllPaused(true); // the game's own pause menu
            Assert.False(music.IsPlaying);

            var card = new Card();
            host.Engine.OpenCard(card);
            host.Step();
            card.IsOpen = false;
            host.Step();

            Assert.Equal(new[] { true, false }, active!.Heard);
            Assert.Empty(hidden!.Heard);
            // Closing the card must leave the pause that was there before it opened, so audio
            // stays silent until the game lifts its own.
            Assert.True(host.Engine.Audio.AllPaused);
            Assert.False(music.IsPlaying);

            host.Engine.Audio.SetAllPaused(false);
            Assert.True(music.IsPlaying);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its asset folder
            // is deleted.
            Directory.Delete(assets, recursive: true);
        }
    }

    [Fact]
    public void Telling_the_engine_its_unchanged_pause_state_every_frame_makes_nothing()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("S", s => s.CreateObject("a").AddComponent<PauseListener>());
        host.Load("S");
        host.Engine.SetPaused(false); // warm
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A hundred repeats make even a small allocation per call show up in the difference.
        for (int i = 0; i < 100; i++) host.Engine.SetPaused(false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
