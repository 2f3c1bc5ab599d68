/*
 * Checks particle bursts, looping streams and trails by stepping a headless host and looking at
 * what is still alive. A step is a sixtieth of a second, so step counts stand for times: 30 steps
 * are 0.5 s. The particle tests start from one shared set-up, change what they need and only then
 * call Play.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.render;

public class EffectTests
{
    private static ParticleEffect Burst(Hosting.HeadlessHost host, float cone = 180f)
    {
        var fx = host.Engine.CreateObject("Fx").AddComponent<ParticleEffect>();
        fx.Transform.Position = new Vector3(0, 10, 0);
        fx.BurstCount = 300;
        fx.Lifetime = 1f;
        // Equal limits give every particle the same speed, so the expected values can be worked
        // out by hand.
        fx.SpeedMin = fx.SpeedMax = 4f;
        fx.ConeAngle = cone;
        return fx;
    }

    [Fact]
    public void Burst_spawns_its_count_and_all_die_after_their_lifetime()
    {
        using var host = RenderFixture.Host();
        var fx = Burst(host);
        fx.Play();
        Assert.Equal(300, fx.AliveCount);
        host.Step(54); // 0.9 s
        Assert.Equal(300, fx.AliveCount);
        host.Step(8); // 1.03 s
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_the_cone_aims_them()
    {
        using var host = RenderFixture.Host();
        host.Engine.Physics.Gravity = new Vector3(0, -10, 0);
        var fx = Burst(host, cone: 10f);
        fx.Transform.EulerAngles = new Vector3(-90, 0, 0); // forward turned to +y
        fx.Play();
        // Even 10 degrees off the axis, the upward speed is 4 * cos 10, about 3.94, which is still
        // above 3.9.
        Assert.All(fx.Velocities.Take(fx.AliveCount), v => Assert.True(v.Y > 3.9f, "inside a 10 degree cone around up"));
        host.Step(30); // 0.5 s: v = 4 - 5 = -1, y = 10 + 2 - 1.25
        float meanVy = fx.Velocities.Take(fx.AliveCount).Average(v => v.Y);
        float meanY = fx.Positions.Take(fx.AliveCount).Average(p => p.Y);
        Assert.InRange(meanVy, -1.1f, -0.9f);
        Assert.InRange(meanY, 10.6f, 10.9f);
        fx.GravityScale = 0f;
        // The particles already slowed by gravity must go first, or they would fail the check on
        // the ten new ones.
        fx.Clear();
        fx.Emit(10);
        host.Step(30);
        Assert.All(fx.Velocities.Take(fx.AliveCount), v => Assert.True(v.Y > 3.9f));
    }

    // A looping stream at 100 a second with 1 s lifetime holds about 100 alive; at time scale 0 nothing moves.
    [Theory]
    [InlineData(1f, 95, 101)]
    [InlineData(0f, 0, 0)]
    public void Looping_stream_keeps_a_rate_in_scaled_time(float scale, int min, int max)
    {
        using var host = RenderFixture.Host();
        host.Engine.Time.Scale = scale;
        var fx = Burst(host);
        // The set-up's burst count of 300 must not show once the effect loops: the stream holds
        // only what the rate emits.
        fx.Looping = true;
        fx.Rate = 100f;
        fx.Play();
        // Two seconds is twice the lifetime, so births and deaths have evened out.
        host.Step(120);
        Assert.InRange(fx.AliveCount, min, max);
        fx.Stop();
        // 70 steps are about 1.17 s, enough for the last particle emitted to die.
        host.Step(70);
        Assert.Equal(0, fx.AliveCount);
    }

    [Fact]
    public void Trail_keeps_only_recent_points()
    {
        using var host = RenderFixture.Host();
        var trail = host.Engine.CreateObject("T").AddComponent<Trail>();
        trail.Duration = 0.5f;
        for (int i = 0; i < 60; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            host.Step();
        }
        // 0.5 s at 60 frames a second: about 30 points, the oldest no older than the duration.
        Assert.InRange(trail.PointCount, 29, 32);
        Assert.True(host.Engine.Time.Time - trail.TimeAt(0) <= 0.5f + 1e-4f);
        trail.Emitting = false;
        // 40 steps are about 0.67 s, longer than the duration, so the points left age out with no
        // new ones added.
        host.Step(40);
        Assert.Equal(0, trail.PointCount);
    }
}
