/*
 * Steps a HeadlessHost through frames of fixed length and checks what tweens do to transforms,
 * callbacks and their own handles. Setup loads a scene "T" and creates one object after it, which
 * most tests use as the target. Frames times Dt is the time that has passed, so Step(25) is half a
 * second, and the expected values follow from that. Tweens advance while the host steps; the
 * allocation test also calls Tweens.Update directly. ActiveCount shows whether a finished, killed
 * or orphaned tween has really left the system.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Tweening;

namespace Trifecta.Platform.Tests.tween;

public class TweenTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do with a using on a throwaway
    /// name.
    /// </summary>
    private static (HeadlessHost Host, Transform T) Setup()
    {
        var host = new HeadlessHost { FrameTime = Dt };
        host.Engine.Scenes.Register("T", _ => { });
        host.Load("T");
        var t = host.Engine.CreateObject("Mover").Transform;
        return (host, t);
    }

    // One second tween at 50 frames a second: where it is after half a second, and whether it is done just after a full one.
    [Theory]
    [InlineData(1f, false, 0.5f, true)]
    [InlineData(0.2f, false, 0.1f, false)]
    [InlineData(0f, false, 0f, false)]
    [InlineData(0.2f, true, 0.5f, true)]
    [InlineData(0f, true, 0.5f, true)]
    public void Scaled_tweens_follow_the_time_scale_real_time_ones_do_not(float scale, bool realTime, float xAtHalf, bool doneAtOne)
    {
        var (host, t) = Setup();
        using var _ = host;
        host.Engine.Time.Scale = scale;
        int completions = 0;
        var tw = host.Engine.Tweens.Move(t, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetRealTime(realTime).OnComplete(() => completions++);
        // 25 frames of 0.02 s are 0.5 s, and at scale 0.2 just 0.1 s for a scaled tween, so X is
        // 0.1. A real-time tween is at 0.5 even at scale 0.
        host.Step(25);
        Assert.Equal(xAtHalf, t.Position.X, 3);
        // 51 frames make 1.02 s, one frame past the end, so rounding cannot leave the tween just
        // short of done.
        host.Step(26);
        Assert.Equal(doneAtOne, tw.IsComplete);
        Assert.Equal(doneAtOne ? 1 : 0, completions);
        host.Step(30);
        Assert.True(completions <= 1);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        var (host, t) = Setup();
        using var _ = host;
        host.Engine.Tweens.Move(t, new Vector3(0, 2, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // 0.4 s, still within the delay of 0.5 s.
        host.Step(20);
        t.Position = new Vector3(0, 1, 0); // moved by someone else during the delay
        host.Step(5);
        Assert.Equal(1f, t.Position.Y, 3);
        // Halfway from the new start: 1 to 2 gives 1.5. Had the start been read when the tween was
        // made, Y would be 1 here.
        host.Step(25);
        Assert.Equal(1.5f, t.Position.Y, 3);
        host.Step(30);
        Assert.Equal(2f, t.Position.Y, 3);
    }

    // Value of a 1 s tween 0 -> 1 after 1.26 s and 2.5 s.
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.26f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.74f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 0.74f, 0.5f)]
    [InlineData(LoopType.Restart, -1, 0.26f, 0.5f)]
    public void Loops_restart_or_yoyo(LoopType type, int loops, float at126, float at250)
    {
        var (host, _) = Setup();
        using var __ = host;
        float v = -1;
        int completions = 0;
        var tw = host.Engine.Tweens.Value(0, 1, 1f, x => v = x).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        // 63 frames are 1.26 s, so the second lap is at 0.26: Restart gives 0.26 and Yoyo, running
        // back, 0.74. After 62 more it is 2.5 s: two loops have ended, at 1 for Restart and at 0
        // for Yoyo, and the others are halfway through the third lap.
        host.Step(63);
        Assert.Equal(at126, v, 2);
        host.Step(62);
        Assert.Equal(at250, v, 2);
        // OnComplete belongs to the whole tween and not to a lap: once after two loops, and not at
        // all yet for three loops or for -1, which goes on without end.
        Assert.Equal(loops == 2 ? 1 : 0, completions);
        Assert.Equal(loops == 2, tw.IsComplete);
        Assert.Equal(loops == 2 ? 0 : 1, host.Engine.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 2f, 1)]
    public void Kill_stops_where_it_is_or_completes(bool complete, float y, int completions)
    {
        var (host, t) = Setup();
        using var _ = host;
        int done = 0, steps = 0;
        var tw = host.Engine.Tweens.MoveLocal(t, new Vector3(0, 2, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++).OnUpdate(() => steps++);
        host.Step(13); // 0.26 s; the tween saw 12 steps of time... half a metre
        int stepsBefore = steps;
        Assert.Equal(1, host.Engine.Tweens.Kill(t, complete));
        Assert.False(tw.IsActive);
        host.Step(60);
        // After 13 frames Y is near 0.5, and rounding to the nearest half accepts it whether or
        // not the first frame counted: 0.52 and 0.48 both give 0.5. A completing kill must reach
        // exactly 2.
        Assert.Equal(y, complete ? t.LocalPosition.Y : MathF.Round(t.LocalPosition.Y * 2) / 2, 2);
        Assert.Equal(completions, done);
        // Completing sets the end value through one last update. A plain kill makes no further
        // call, even over the 60 frames since.
        Assert.Equal(stepsBefore + (complete ? 1 : 0), steps);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_the_target_drops_its_tweens()
    {
        var (host, t) = Setup();
        using var _ = host;
        var tw = host.Engine.Tweens.Scale(t, new Vector3(3, 3, 3), 1f);
        host.Step(5);
        host.Engine.Destroy(t.Object);
        host.Step(2);
        Assert.False(tw.IsActive);
        // Dropped is not finished, so code that checks IsComplete does not take a destroyed target
        // for a reached end.
        Assert.False(tw.IsComplete);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Rotation_colour_and_path_reach_their_ends()
    {
        var (host, t) = Setup();
        using var _ = host;
        var to = MathUtil.Euler(new Vector3(0, 90, 0));
        host.Engine.Tweens.Rotate(t, to, 0.5f);
        var c = Color.Black;
        // A colour has no transform to act on, so the tween works through a getter and a setter.
        host.Engine.Tweens.Color(() => c, x => c = x, Color.Red, 0.5f);
        var other = host.Engine.CreateObject("PathMover").Transform;
        var mid = new List<Vector3>();
        // The recorder runs after each update, so mid holds about 25 positions over the 0.5 s. The
        // middle point may fall between two of them, hence the 0.15 allowed below.
        host.Engine.Tweens.MovePath(other, new[] { new Vector3(2, 0, 2), new Vector3(4, 0, 0) }, 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => mid.Add(other.Position));
        host.Step(30);
        // A dot product near 1 means the two rotations are the same.
        Assert.True(Quaternion.Dot(to, t.Rotation) > 0.9999f);
        Assert.Equal(Color.Red, c);
        Assert.Equal(4f, other.Position.X, 3);
        Assert.Equal(0f, other.Position.Z, 3);
        // It passes through the middle point and bulges smoothly rather than cutting corners.
        Assert.Contains(mid, p => Vector3.Distance(p, new Vector3(2, 0, 2)) < 0.15f);
        Assert.All(mid, p => Assert.True(p.Z >= -0.01f));
    }

    [Theory]
    [InlineData(Ease.Linear)] [InlineData(Ease.InQuad)] [InlineData(Ease.OutQuad)] [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)] [InlineData(Ease.OutCubic)] [InlineData(Ease.InOutCubic)] [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)] [InlineData(Ease.InOutSine)] [InlineData(Ease.OutBack)]
    public void Easings_run_from_zero_to_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Just before the end the curve must already be near 1, so there is no jump in the last
        // frame.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.9999f), 2);
        if (ease is Ease.InOutQuad or Ease.InOutCubic or Ease.InOutSine or Ease.Linear) Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
        // OutBack goes past its goal and comes back, so it is above 1 on the way.
        if (ease == Ease.OutBack) Assert.True(Easing.Evaluate(ease, 0.7f) > 1f);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var (host, t) = Setup();
        using var _ = host;
        var tweens = host.Engine.Tweens;
        float sink = 0;
        // Three tweens per turn give the 60 counted at the end. They loop without end, so none
        // finishes and leaves during the measurement, and the 20 moves on one transform must live
        // side by side.
        for (int i = 0; i < 20; i++)
        {
            tweens.Move(t, new Vector3(i, 0, 0), 5f).SetLoops(-1, LoopType.Yoyo);
            tweens.Value(0, 1, 3f, v => sink += v).SetEase(Ease.InOutCubic).SetLoops(-1);
            tweens.MovePath(host.Engine.CreateObject("P" + i).Transform, new[] { Vector3.One, new Vector3(2, 0, 1) }, 2f).SetLoops(-1);
        }
        host.Step(3);
        // The JIT may allocate while it recompiles hot methods, so warm up and take the best of a few runs.
        for (int i = 0; i < 200; i++) tweens.Update();
        long best = long.MaxValue;
        for (int run = 0; run < 3 && best > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Update is called directly so that whatever else the host does in a frame is not
            // counted.
            for (int i = 0; i < 100; i++) tweens.Update();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
        Assert.Equal(60, tweens.ActiveCount);
    }

    [Fact]
    public void Loading_another_scene_drops_tweens_of_its_objects_but_keeps_free_ones()
    {
        var (host, t) = Setup();
        using var _ = host;
        host.Engine.Scenes.Register("Other", _ => { });
        var moving = host.Engine.Tweens.Move(t, Vector3.One, 5f);
        float v = 0;
        var free = host.Engine.Tweens.Value(0, 1, 5f, x => v = x);
        // No frame is stepped afterwards, so the handles must be right as soon as LoadNow returns.
        // The move goes with its object from the old scene; the value tween has no object and runs
        // on.
        host.Engine.Scenes.LoadNow("Other");
        Assert.False(moving.IsActive);
        Assert.True(free.IsActive);
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);
    }
}
