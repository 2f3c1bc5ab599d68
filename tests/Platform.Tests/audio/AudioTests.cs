using Trifecta.Platform.Audio;

namespace Trifecta.Platform.Tests.audio;

public sealed class AudioTests : IDisposable
{
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "trifecta-assets-" + Guid.NewGuid().ToString("N"));

    public AudioTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Sound"));
        WriteWav(Path.Combine(_assets, "Sound", "beep.wav"), 0.25f);
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    private static void WriteWav(string path, float seconds)
    {
        int rate = 8000, samples = (int)(rate * seconds);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write((short)(Math.Sin(i * 0.3) * 8000));
    }

    private sealed class Player : Component
    {
        public AudioSource Source = null!;
        protected internal override void Awake() => Source = AddComponent<AudioSource>();
    }

    [Fact]
    public void Clips_load_by_resource_path_and_sources_play_pause_and_stop()
    {
        using var host = new Hosting.HeadlessHost(assets: new AssetLoader(_assets));
        Player? p = null;
        host.Engine.Scenes.Register("A", s => p = s.CreateObject("p").AddComponent<Player>());
        host.Load("A");
        var clip = host.Engine.Audio.LoadClip("Sound/beep");
        Assert.True(clip.IsLoaded);
        Assert.Equal(0.25f, clip.Length, 3);
        Assert.Same(clip, host.Engine.Audio.LoadClip("Sound/beep"));

        p!.Source.Clip = clip;
        p.Source.Loop = true;
        p.Source.Play();
        Assert.True(p.Source.IsPlaying);
        Assert.Equal(new[] { "beep" }, host.Audio.PlayedNames);
        Assert.True(host.Audio.Played[0].Loop);

        host.Engine.Audio.SetAllPaused(true);
        Assert.False(p.Source.IsPlaying);
        host.Engine.Audio.SetAllPaused(false);
        Assert.True(p.Source.IsPlaying);
        p.Source.Stop();
        Assert.False(p.Source.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_logs_once_and_plays_nothing()
    {
        using var host = new Hosting.HeadlessHost(assets: new AssetLoader(_assets));
        using var log = Log.Capture();
        var clip = host.Engine.Audio.LoadClip("Sound/none");
        host.Engine.Audio.LoadClip("Sound/none");
        Assert.False(clip.IsLoaded);
        Assert.Equal(0, host.Engine.Audio.PlayOneShot(clip));
        Assert.Single(log.Lines);
        Assert.Contains("none", log.Lines[0].Text);
        Assert.Empty(host.Audio.Played);
    }

    [Fact]
    public void Without_a_sound_card_the_game_still_gets_a_backend()
    {
        using var log = Log.Capture();
        var backend = RaylibAudio.Create();
        try
        {
            if (backend is HeadlessAudio) Assert.Single(log.Lines, l => l.Text.Contains("sound", StringComparison.OrdinalIgnoreCase));
            else Assert.IsType<RaylibAudio>(backend);
            Assert.Equal(0, backend.LoadClip(Path.Combine(_assets, "missing.wav"), out _));
        }
        finally { (backend as IDisposable)?.Dispose(); }
    }
}
