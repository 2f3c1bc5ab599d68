/*
 * Exercises clip loading, playback control, distance mixing and group volumes through the engine's
 * audio service, mostly against the headless back-end, whose Played list exposes volume, pan,
 * group and loop for assertions. The constructor writes a short WAV file into a temporary asset
 * folder, which an AssetLoader serves to the hosts and Dispose removes. Simple tests reach a
 * source through the Player component, while the spatial ones use Placed, which builds the scene,
 * starts a loop and steps once. Entries in Played are live: a test holds one and reads it again
 * after changing volumes or positions.
 */
using Trifecta.Platform.Audio;
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.audio;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the GUID gives each case
    /// its own folder and parallel runs do not collide.
    /// </summary>
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "trifecta-assets-" + Guid.NewGuid().ToString("N"));

    public AudioTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Sound"));
        WriteWav(Path.Combine(_assets, "Sound", "beep.wav"), 0.25f);
    }

    /// <summary>
    /// Runs after the test method has returned, when the hosts declared with using are already
    /// disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_assets, recursive: true);

    /// <summary>
    /// Writes a mono 16-bit PCM file at 8000 samples a second. For 0.25 s that is 2000 samples, so
    /// 4000 data bytes and a RIFF size of 4036.
    /// </summary>
    private static void WriteWav(string path, float seconds)
    {
        int rate = 8000, samples = (int)(rate * seconds);
        using var w = new BinaryWriter(File.Create(path));
        // The u8 literals are written as raw bytes. A string passed to BinaryWriter would get a
        // length prefix and break the header.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write((short)(Math.Sin(i * 0.3) * 8000));
    }

    private sealed class Player : Component
    {
        public AudioSource Source = null!;
        /// <summary>
        /// The source is added in Awake, so tests read Source only after the scene has been loaded.
        /// </summary>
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
        // A second load of the same path must return the same clip object.
        Assert.Same(clip, host.Engine.Audio.LoadClip("Sound/beep"));

        p!.Source.Clip = clip;
        p.Source.Loop = true;
        p.Source.Play();
        Assert.True(p.Source.IsPlaying);
        Assert.Equal(new[] { "beep" }, host.Audio.PlayedNames);
        Assert.True(host.Audio.Played[0].Loop);

        // Pausing makes IsPlaying false but keeps the sound, so lifting the pause resumes it
        // without another Play. Stop, in contrast, ends it.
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
        // Loading the missing path again must not log again, which is why a single line is
        // expected after two loads and a play attempt.
        host.Engine.Audio.LoadClip("Sound/none");
        Assert.False(clip.IsLoaded);
        // Zero is the handle for "nothing was started"; playing an unloaded clip neither throws
        // nor reaches the back-end.
        Assert.Equal(0, host.Engine.Audio.PlayOneShot(clip));
        Assert.Single(log.Lines);
        Assert.Contains("none", log.Lines[0].Text);
        Assert.Empty(host.Audio.Played);
    }

    [Fact]
    public void Without_a_sound_card_the_game_still_gets_a_backend()
    {
        using var log = Log.Capture();
        // The result depends on the machine running the test: with a sound device it is the raylib
        // back-end, without one the headless fallback plus one log line that mentions sound. Both
        // must answer a missing file with clip 0.
        var backend = RaylibAudio.Create();
        try
        {
            if (backend is HeadlessAudio) Assert.Single(log.Lines, l => l.Text.Contains("sound", StringComparison.OrdinalIgnoreCase));
            else Assert.IsType<RaylibAudio>(backend);
            Assert.Equal(0, backend.LoadClip(Path.Combine(_assets, "missing.wav"), out _));
        }
        finally { (backend as IDisposable)?.Dispose(); }
    }

    /// <summary>A scene with a looping source at a place and, unless left out, a listener at the origin turned by a yaw.</summary>
    private (HeadlessHost Host, AudioSource Source, AudioListener? Listener) Placed(Vector3 at, bool listener = true, float yaw = 0,
        Action<AudioSource>? setUp = null)
    {
        // The host goes to the caller, who must dispose it.
        var host = new HeadlessHost(assets: new AssetLoader(_assets));
        AudioSource source = null!;
        AudioListener? ears = null;
        host.Engine.Scenes.Register("Placed", s =>
        {
            if (listener)
            {
                var camera = s.CreateObject("Camera");
                camera.Transform.EulerAngles = new Vector3(0, yaw, 0);
                ears = camera.AddComponent<AudioListener>();
            }
            var emitter = s.CreateObject("Emitter");
            emitter.Transform.Position = at;
            source = emitter.AddComponent<AudioSource>();
            source.Spatial = true;
            source.MaxDistance = 20;
            setUp?.Invoke(source);
        });
        host.Load("Placed");
        // Clip and playback are set after loading, once the engine has set up the scene. The step
        // then gives the mixer a frame with the final positions before anything is asserted.
        source.Clip = host.Engine.Audio.LoadClip("Sound/beep");
        source.Loop = true;
        source.Play();
        host.Step();
        return (host, source, ears);
    }

    /// <summary>
    /// With a minimum distance of 1 the gain is 1 / distance. At (3, 0, 3) the distance is 4.243,
    /// so the gain is 0.2357 and the pan is 3 / 4.243 = 0.7071. Two metres behind, it is 1 / 2 x
    /// 0.8 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 1.0, 0)]            // in front, at the minimum distance
    [InlineData(4, 0, 0, 0, 0.25, 1)]           // right, 4 m: inverse fall-off
    [InlineData(-2, 0, 0, 0, 0.5, -1)]          // left, 2 m
    [InlineData(0, 0, -2, 0, 0.4, 0)]           // behind: centred and dimmed to 0.8
    [InlineData(3, 0, 3, 0, 0.2357, 0.7071)]    // front right, 45 degrees
    [InlineData(0, 0, 25, 0, 0, 0)]             // beyond the maximum distance: silent
    [InlineData(0, 0, 4, 90, 0.25, -1)]         // the listener turned right: ahead of the world is its left
    [InlineData(0.5, 0, 0, 0, 1.0, 0.5)]        // inside the minimum distance the pan eases to the centre
    public void A_placed_source_fades_with_distance_and_pans_to_its_side_of_the_listener(float x, float y, float z, float yaw, double gain, double pan)
    {
        var (host, _, _) = Placed(new Vector3(x, y, z), yaw: yaw);
        // A deconstructed tuple cannot carry a using, so a second variable takes over disposing
        // the host.
        using var _h = host;
        var played = host.Audio.Played.Single();
        Assert.Equal(gain, played.Volume, 3);
        Assert.Equal(pan, played.Pan, 3);
        Assert.Equal(AudioGroup.Effects, played.Group);
    }

    [Fact]
    public void Linear_fall_off_reaches_half_way_between_the_minimum_and_maximum_distance()
    {
        // With distances 1 to 20 the gain is (20 - 10.5) / (20 - 1) = 0.5.
        var (host, _, _) = Placed(new Vector3(0, 0, 10.5f), setUp: s => s.Rolloff = AudioRolloff.Linear);
        using var _h = host;
        Assert.Equal(0.5, host.Audio.Played.Single().Volume, 3);
    }

    [Fact]
    public void Without_a_listener_a_placed_source_plays_unpanned_at_its_volume_and_follows_one_that_appears()
    {
        var (host, source, _) = Placed(new Vector3(10, 0, 0), listener: false, setUp: s => s.Volume = 0.5f);
        using var _h = host;
        var played = host.Audio.Played.Single();
        Assert.Equal((0.5f, 0f), (played.Volume, played.Pan));

        var camera = host.Engine.CreateObject("Camera");
        var ears = camera.AddComponent<AudioListener>();
        host.Step();
        // At 10 m to the right the inverse fall-off gives 0.5 / 10 = 0.05 with full right pan.
        // After the move to 5 m on the left it is 0.5 / 5 = 0.1 with full left pan.
        Assert.Equal((0.05f, 1f), (played.Volume, played.Pan));

        source.Transform.Position = new Vector3(-5, 0, 0);   // it moves across: the mix follows every frame
        host.Step();
        Assert.Equal((0.1f, -1f), (played.Volume, played.Pan));

        // A disabled listener counts as none, so the sound returns to its plain volume and centre.
        ears.Enabled = false;
        host.Step();
        Assert.Equal((0.5f, 0f), (played.Volume, played.Pan));
    }

    [Fact]
    public void A_plain_source_ignores_where_it_is()
    {
        // The place is about 21 m away, past the maximum distance of 20, so a spatial source would
        // be silent here.
        var (host, _, _) = Placed(new Vector3(15, 0, -15), setUp: s => { s.Spatial = false; s.Volume = 0.8f; });
        using var _h = host;
        var played = host.Audio.Played.Single();
        Assert.Equal((0.8f, 0f), (played.Volume, played.Pan));
    }

    [Theory]
    [InlineData(AudioGroup.Effects, 0.5, 0.2)]    // master 0.8 x effects 0.5 x source 0.5
    [InlineData(AudioGroup.Music, 0.5, 0.3)]      // master 0.8 x music 0.75 x source 0.5
    public void Group_volumes_multiply_with_the_master_and_the_source_volume(AudioGroup group, double sourceVolume, double expected)
    {
        using var host = new HeadlessHost(assets: new AssetLoader(_assets));
        Player? p = null;
        host.Engine.Scenes.Register("A", s => p = s.CreateObject("p").AddComponent<Player>());
        host.Load("A");
        var audio = host.Engine.Audio;
        audio.MasterVolume = 0.8f;
        audio.SetGroupVolume(AudioGroup.Effects, 0.5f);
        audio.SetGroupVolume(AudioGroup.Music, 0.75f);
        var clip = audio.LoadClip("Sound/beep");
        p!.Source.Group = group;
        p.Source.Volume = (float)sourceVolume;
        p.Source.Clip = clip;
        p.Source.Loop = true;
        p.Source.Play();
        p.Source.PlayOneShot(clip, 0.5f);
        audio.PlayOneShot(clip, 0.5f, group);

        // Played is in starting order: the source's own clip, the source's one-shot, then the
        // one-shot started on the audio service without a source.
        var (main, oneShot, free) = (host.Audio.Played[0], host.Audio.Played[1], host.Audio.Played[2]);
        Assert.All(host.Audio.Played, s => Assert.Equal(group, s.Group));
        Assert.Equal(expected, main.Volume, 4);
        // A one-shot from the source is scaled by the source volume as well: for Effects 0.8 x 0.5
        // x 0.5 x 0.5 = 0.1.
        Assert.Equal(expected * 0.5, oneShot.Volume, 4);
        // The free one-shot has no source, so the source volume is divided out again: for Effects
        // 0.2 / 0.5 x 0.5 = 0.2.
        Assert.Equal(expected / sourceVolume * 0.5, free.Volume, 4);

        // A settings screen moves a slider: what plays follows at once; the other group's sounds do not change.
        var other = group == AudioGroup.Music ? AudioGroup.Effects : AudioGroup.Music;
        // No step runs between the setters and the assertions, so volumes must reach playing
        // sounds inside the setter and not on the next frame.
        audio.SetGroupVolume(other, 0.1f);
        Assert.Equal(expected, main.Volume, 4);
        audio.SetGroupVolume(group, 0f);
        Assert.Equal((0f, 0f, 0f), (main.Volume, oneShot.Volume, free.Volume));
        audio.SetGroupVolume(group, 1f);
        audio.MasterVolume = 1f;
        // With master and group at 1 only the source volume is left. It also shows that a sound
        // muted to 0 is still playing and comes back.
        Assert.Equal(sourceVolume, main.Volume, 4);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_length_and_a_loop_plays_on()
    {
        using var host = new HeadlessHost(assets: new AssetLoader(_assets));
        Player? once = null, looped = null;
        host.Engine.Scenes.Register("A", s =>
        {
            once = s.CreateObject("once").AddComponent<Player>();
            looped = s.CreateObject("loop").AddComponent<Player>();
        });
        host.Load("A");
        var clip = host.Engine.Audio.LoadClip("Sound/beep");
        once!.Source.Clip = looped!.Source.Clip = clip;
        looped.Source.Loop = true;
        once.Source.Play();
        looped.Source.Play();
        // The clip lasts 0.25 s: at 0.2 s it still plays, at 0.3 s in total it has ended.
        host.StepSeconds(0.2f);
        Assert.True(once.Source.IsPlaying);
        host.StepSeconds(0.1f);
        Assert.False(once.Source.IsPlaying);
        Assert.True(looped.Source.IsPlaying);
    }
}
