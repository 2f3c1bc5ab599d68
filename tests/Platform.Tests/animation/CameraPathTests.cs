/*
 * Flies a camera along a three-key path in a headless scene and checks where it is, which events
 * it raises and how it ends, loops or restarts. Flight builds the scene and returns the host, the
 * path and one list that both event handlers append to, so the list also shows the order between
 * them. The path is assigned inside the scene's builder, so it is null until Load has run. Each
 * test disposes the host it receives, and host.Step moves time on by 60 steps to the second.
 */
namespace Trifecta.Platform.Tests.animation;

public sealed class CameraPathTests
{
    private static (Hosting.HeadlessHost Host, CameraPath Path, List<string> Heard) Flight(bool loop = false)
    {
        var host = new Hosting.HeadlessHost();
        CameraPath path = null!;
        var heard = new List<string>();
        host.Engine.Scenes.Register("Intro", s =>
        {
            var cam = s.CreateObject("IntroCamera");
            path = cam.AddComponent<CameraPath>();
            path.AddKey(0, new Vector3(0, 10, -30), new Vector3(30, 0, 0))
                .AddKey(2, new Vector3(10, 6, -15), new Vector3(20, -30, 0))
                .AddKey(4, new Vector3(0, 2, -5), Vector3.Zero)
                .AddEvent(1, "halfway").AddEvent(4, "landed");
            path.Clip.IsLooping = loop;
            path.EventReached += heard.Add;
            path.Finished += () => heard.Add("finished");
        });
        host.Load("Intro");
        return (host, path, heard);
    }

    [Fact]
    public void A_flight_passes_its_keys_smoothly_tells_its_length_and_ends_once()
    {
        var (host, path, heard) = Flight();
        using var _ = host;
        var cam = path.Transform;
        Assert.Equal(4f, path.Length);
        Assert.True(Vector3.Distance(cam.Position, new Vector3(0, 10 - 0f, -30)) < 0.05f);

        host.Step(119); // 2 s after the first shown frame
        Assert.True(Vector3.Distance(cam.Position, new Vector3(10, 6, -15)) < 1e-3f, $"at {cam.Position}");
        Assert.True(MathUtil.Angle(cam.Rotation, MathUtil.Euler(20, -30, 0)) < 0.1f);
        // Through the middle key without stopping: it still moves there.
        var before = cam.Position;
        host.Step();
        Assert.True(Vector3.Distance(before, cam.Position) > 0.05f);

        // The flight needs 240 frames and this runs well past them, so a second "finished" would
        // show up in the list.
        host.Step(200);
        Assert.False(path.IsPlaying);
        Assert.True(Vector3.Distance(cam.Position, new Vector3(0, 2, -5)) < 1e-4f);
        Assert.Equal(new[] { "halfway", "landed", "finished" }, heard);
    }

    [Fact]
    public void A_looping_path_raises_its_events_every_pass_and_playing_again_starts_over()
    {
        var (host, path, heard) = Flight(loop: true);
        using var _ = host;
        // Nine seconds hold two full passes of 4 s and one second more: "halfway" falls at 1, 5
        // and 9 s, "landed" at 4 and 8 s.
        host.Step(60 * 9);
        Assert.Equal(2, heard.Count(h => h == "landed"));
        Assert.Equal(3, heard.Count(h => h == "halfway"));
        Assert.DoesNotContain("finished", heard);

        // No step follows the switch off and on, so enabling alone must rewind the path and put
        // the camera back on its first key.
        path.Owner.SetActive(false);
        path.Owner.SetActive(true);
        Assert.Equal(0f, path.Seconds);
        Assert.True(Vector3.Distance(path.Transform.Position, new Vector3(0, 10, -30)) < 1e-4f);
    }

    [Fact]
    public void A_path_track_for_a_missing_child_logs_once_and_the_flight_goes_on()
    {
        var (host, path, _) = Flight();
        using var __ = host;
        using var log = Log.Capture();
        var clip = new AnimationClip("intro", 1f);
        // The empty name addresses the path's own object, while "Lens" matches no child because
        // the scene creates none. The 90 steps give the missing track many chances to log again,
        // and they outlast the 1 s clip, so Z rests at 5.
        clip.Track("").Position(0, Vector3.Zero).Position(1, new Vector3(0, 0, 5));
        clip.Track("Lens").Euler(0, 0, 0, 10);
        path.Clip = clip;
        path.Play();
        host.Step(90);
        Assert.Equal(1, log.Count("'Lens'"));
        Assert.Equal(5f, path.Transform.Position.Z, 3);
    }
}
