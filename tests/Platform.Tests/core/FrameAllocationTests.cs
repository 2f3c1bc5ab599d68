/*
 * Runs one busy scene for twenty simulated seconds and requires the second ten to allocate no
 * managed memory on the test's thread. Bouncer does its work on each landing, while Ticker keeps a
 * repeating call, a routine and a type lookup going, and eight buttons lie under a still pointer.
 * The constructor writes the sound file before the test loads it, and Dispose removes the folder
 * afterwards. The first 600 frames let one-time work finish, so that only recurring allocations
 * are counted.
 */
using System.Collections;
using Trifecta.Platform.Audio;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.core;

/// <summary>
/// A frame in steady play allocates nothing: contacts, calls by name, effects switched on and off,
/// lookups by path, sounds, a ticking clock text and a menu under a still pointer included.
/// Bytes are counted, not timed.
/// </summary>
public sealed class FrameAllocationTests : IDisposable
{
    /// <summary>
    /// The Guid gives each instance its own folder, so parallel or repeated runs don't delete each
    /// other's files.
    /// </summary>
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "trifecta-assets-" + Guid.NewGuid().ToString("N"));

    public FrameAllocationTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Sound"));
        using var w = new BinaryWriter(File.Create(Path.Combine(_assets, "Sound", "hit.wav")));
        w.Write("RIFF"u8); w.Write(36 + 200); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        // 200 bytes of 16-bit mono are 100 samples, or 12.5 ms at 8000 Hz, and the RIFF size above
        // counts the same 200.
        w.Write("data"u8); w.Write(200);
        w.Write(new byte[200]);
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    /// <summary>On a bouncing ball: each landing schedules a call, flips an effect, finds it by path and plays a sound.</summary>
    private sealed class Bouncer : Component
    {
        public AudioSource Sound = null!;
        /// <summary>
        /// Landings counts contacts and Calls counts the delayed echoes; the test compares them to
        /// prove that the work really happened.
        /// </summary>
        public int Landings, Calls;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Landings++;
            Invoke(nameof(Echo), 0.05f);
            var flash = Owner.Find("Trail/Flash");
            // Flips the effect relative to its current state, so it is switched on at one landing
            // and off at the next. The lookup by path has to find it while it is inactive too.
            flash?.SetActive(!flash.ActiveSelf);
            Sound.Play();
        }

        private void Echo() => Calls++;
    }

    /// <summary>A clock: a text per second from a table made up front, and a routine that waits in several ways.</summary>
    private sealed class Ticker : Component
    {
        public Label Text = null!;
        /// <summary>
        /// Building the texts here moves the string allocations ahead of the measured frames.
        /// </summary>
        private readonly string[] _texts = Enumerable.Range(0, 100).Select(i => i.ToString("00")).ToArray();
        private int _seconds;
        /// <summary>
        /// One shared instance serves every pass of the loop; calling Wait.Seconds inside the loop
        /// could make a new object each time.
        /// </summary>
        private static readonly WaitInstruction Half = Wait.Seconds(0.5f);

        protected internal override void Start()
        {
            InvokeRepeating(nameof(Tick), 0f, 1f);
            StartRoutine(Loop());
        }

        /// <summary>
        /// The index is taken before it is incremented, so the first tick shows \"00\" and the
        /// hundred-and-first wraps round to \"00\" again.
        /// </summary>
        private void Tick() => Text.Text = _texts[_seconds++ % _texts.Length];

        private IEnumerator Loop()
        {
            // The routine never ends, so its iterator is created once in Start and no restart
            // falls into the measured frames.
            while (true)
            {
                yield return null;
                yield return Wait.FixedStep;
                yield return Half;
                yield return Wait.EndOfFrame;
            }
        }

        /// <summary>
        /// The result is dropped on purpose: only the cost of searching by type in each frame
        /// matters here.
        /// </summary>
        protected internal override void Update() => FindObjectOfType<Bouncer>();
    }

    [Fact]
    public void A_steady_frame_with_contacts_calls_sounds_and_a_menu_allocates_nothing()
    {
        Bouncer ball = null!;
        using var host = new HeadlessHost(assets: new AssetLoader(_assets)) { FrameTime = 1f / 60f };
        host.Engine.Scenes.Register("Play", s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            var o = s.CreateObject("Ball");
            o.Transform.Position = new Vector3(0, 2, 0);
            var sphere = o.AddComponent<SphereCollider>();
            sphere.Radius = 0.5f;
            // Full bounciness and no friction keep the ball landing throughout the run; a ball at
            // rest would raise no new collision enters.
            sphere.Bounciness = 1f;
            sphere.Friction = 0f;
            o.AddComponent<Rigidbody>().Mass = 1f;
            var trail = s.CreateObject("Trail", o.Transform);
            s.CreateObject("Flash", trail.Transform).AddComponent<ParticleEffect>();
            ball = o.AddComponent<Bouncer>();
            ball.Sound = o.AddComponent<AudioSource>();

            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            for (int i = 0; i < 8; i++)
            {
                var b = s.CreateObject("Button" + i, canvas.Transform);
                b.AddComponent<RectLayout>().Place(-300 + i * 80, 0, 70, 60);
                b.AddComponent<Image>();
                b.AddComponent<Button>();
                var label = s.CreateObject("Label", b.Transform);
                label.AddComponent<RectLayout>().Stretch();
                label.AddComponent<Label>().Text = "Go";
            }
            var clock = s.CreateObject("Clock", canvas.Transform);
            clock.AddComponent<RectLayout>().Place(0, 300, 200, 50);
            var ticker = clock.AddComponent<Ticker>();
            ticker.Text = clock.AddComponent<Label>();
        });
        host.Load("Play");
        // The clip is set before the stepping below, so the landings there have a sound to play.
        ball.Sound.Clip = host.Engine.Audio.LoadClip("Sound/hit");
        // The first button sits at x offset -300, and 640 - 300 = 340.
        host.Input.MovePointer(340, 360); // resting over the first button

        // 600 frames of 1/60 s make ten seconds, enough for bounces, ticks and every kind of wait
        // to have run before counting starts.
        host.Step(600);
        int landings = ball.Landings;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass: a ball that had stopped would also allocate nothing.
        Assert.True(ball.Landings - landings >= 5, $"the ball should keep bouncing ({ball.Landings - landings} landings)");
        // Echo follows a landing by 0.05 s, so all landings counted before the second ten seconds
        // must have been echoed by now.
        Assert.True(ball.Calls >= landings, "the calls by name ran");
        Assert.Equal(0, allocated);
    }
}
