using Trifecta.Platform.Audio;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;

namespace Trifecta.Bench.Audio;

/// <summary>
/// A first-person listener turned by mouse look and <paramref name="sources"/> placed looping sounds
/// circling it, so every voice is remixed every frame; the mouse moves a little each frame.
/// </summary>
public static class PlacedSoundScene
{
    private sealed class Circler : Component
    {
        public float Radius, Speed, Angle;
        protected internal override void Update()
        {
            Angle += Speed * Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Cos(Angle) * Radius, 1f, MathF.Sin(Angle) * Radius);
        }
    }

    public static HeadlessHost Create(int sources)
    {
        var host = new HeadlessHost();
        var clip = host.Engine.Audio.LoadClip("Sound/car_ball_hit");
        host.Engine.Scenes.Register("Placed", s =>
        {
            var body = s.CreateObject("Player");
            var head = s.CreateObject("Head", body.Transform);
            head.AddComponent<AudioListener>();
            body.AddComponent<MouseLook>().PitchTarget = head.Transform;
            for (int i = 0; i < sources; i++)
            {
                var o = s.CreateObject("Sound" + i);
                var c = o.AddComponent<Circler>();
                c.Radius = 2f + i % 20;
                c.Speed = 0.5f + i % 7 * 0.3f;
                c.Angle = i;
                var a = o.AddComponent<AudioSource>();
                a.Clip = clip;
                a.Loop = true;
                a.Spatial = true;
                a.PlayOnAwake = true;
            }
        });
        host.Load("Placed");
        host.Engine.Input.CaptureCursor();
        host.Step(10);
        return host;
    }

    /// <summary>One frame with a small mouse movement.</summary>
    public static void Frame(HeadlessHost host)
    {
        host.Input.MoveMouse(3, 1);
        host.Engine.Step(1f / 60f);
    }
}
