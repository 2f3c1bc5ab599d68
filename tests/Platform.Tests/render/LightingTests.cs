/*
 * Checks lighting as plain numbers in a headless host: which lights are picked for a camera, how
 * light fades with distance and angle, and how fog builds up. The tests that need a scene take a
 * host from RenderFixture, add lights through the Add helper and hand the engine's light list,
 * with a camera frame, to LightMath.Choose, which fills an array and returns a count. The falloff,
 * cone and fog tests call LightMath directly with no host. The last test loads two scenes in turn
 * to see that render settings do not leak between them.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.render;

public class LightingTests
{
    private static CameraFrame CameraAtOrigin(Hosting.HeadlessHost host)
    {
        var cam = host.Engine.CreateObject("Cam").AddComponent<Camera>();
        cam.FarClip = 500f;
        return cam.Frame(1280, 720); // looking along +z
    }

    private static Light Add(Hosting.HeadlessHost host, LightType type, Vector3 at, float intensity = 1f, float range = 10f)
    {
        var l = host.Engine.CreateObject("L").AddComponent<Light>();
        l.Type = type;
        l.Transform.Position = at;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }

    [Fact]
    public void Suns_come_first_then_the_point_lights_that_count_most_and_dark_or_unseen_ones_never()
    {
        using var host = RenderFixture.Host();
        var f = CameraAtOrigin(host);
        var lights = new List<Light>();
        for (int i = 0; i < 10; i++) lights.Add(Add(host, LightType.Point, new Vector3(0, 0, 5 + i * 4)));
        // With the default range of 10 this light reaches from z = -40 to z = -20, so even an
        // intensity of 50 must not earn it a slot.
        var behind = Add(host, LightType.Point, new Vector3(0, 0, -30), intensity: 50f); // its reach is out of view
        var dark = Add(host, LightType.Spot, new Vector3(0, 0, 2), intensity: 0f);
        var bright = Add(host, LightType.Point, new Vector3(0, 0, 60), intensity: 40f);
        var off = Add(host, LightType.Point, new Vector3(0, 0, 3), intensity: 5f);
        off.Enabled = false;
        var sun = Add(host, LightType.Directional, Vector3.Zero, intensity: 0.5f);

        var chosen = new Light[RenderWorld.MaxLights];
        int n = LightMath.Choose(host.Engine.Rendering.Lights, f, chosen);

        // Twelve lights qualify: the sun, the bright one and the ten in the row. The array holds
        // eight, so the row gets the six slots left, which are z = 5 to z = 25.
        Assert.Equal(8, n);
        Assert.Same(sun, chosen[0]);
        Assert.Same(bright, chosen[1]); // far, but 40 times as bright
        Assert.Equal(lights.Take(6), chosen.Skip(2)); // then the nearest, nearest first
        Assert.DoesNotContain(behind, chosen);
        Assert.DoesNotContain(dark, chosen);
        Assert.DoesNotContain(off, chosen);
        Assert.Same(sun, host.Engine.Rendering.Sun);

        // A light that goes away leaves no gap and no stale entry.
        host.Engine.Destroy(lights[0].Owner);
        // The step lets the destruction take effect before choosing again. The same array is
        // reused on purpose, so an entry left over from the first call would be found.
        host.Step();
        n = LightMath.Choose(host.Engine.Rendering.Lights, f, chosen);
        Assert.Equal(8, n);
        Assert.DoesNotContain(lights[0], chosen);
        Assert.Same(lights[6], chosen[7]);
    }

    [Fact]
    public void Without_enabled_lights_nothing_is_chosen()
    {
        using var host = RenderFixture.Host();
        var f = CameraAtOrigin(host);
        // The light component stays enabled and its owner is switched off, so this covers the
        // other way for a light to be out of use than the Enabled flag above.
        Add(host, LightType.Spot, new Vector3(0, 0, 4)).Owner.SetActive(false);
        var chosen = new Light[RenderWorld.MaxLights];
        Assert.Equal(0, LightMath.Choose(host.Engine.Rendering.Lights, f, chosen));
        Assert.All(chosen, Assert.Null);
        Assert.Null(host.Engine.Rendering.Sun);
    }

    /// <summary>
    /// The expected values follow (1 - (d / range)^2)^2. At 9 of 10 that is (1 - 0.81)^2 = 0.0361,
    /// and from the range outwards it is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.5625f)] // (1 - 0.25)^2
    [InlineData(9f, 0.0361f)]
    [InlineData(10f, 0f)]
    [InlineData(25f, 0f)]
    public void Point_light_falloff_eases_to_nothing_at_its_range(float distance, float expected) =>
        Assert.Equal(expected, LightMath.RangeFalloff(distance, 10f), 3);

    /// <summary>
    /// Both angles are full widths, so the core ends 15 degrees off the axis and the cone 30. At
    /// 22.5 degrees the cosine lies 0.579 of the way from the outer edge to the core, and
    /// smoothstep turns that into 0.618.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(14.9f, 1f)]   // inside the 30 degree core
    [InlineData(22.5f, 0.62f)] // between the core's edge and the cone's (eased in cosine)
    [InlineData(30f, 0f)]     // the 60 degree cone's edge
    [InlineData(80f, 0f)]
    public void Spot_cone_is_full_in_its_core_and_fades_to_its_edge(float degreesOffAxis, float expected) =>
        Assert.Equal(expected, LightMath.Cone(degreesOffAxis, spotAngle: 60f, innerSpotAngle: 30f), 2);

    [Fact]
    public void A_flashlight_lights_what_it_points_at_within_range_and_nothing_beside_or_behind()
    {
        using var host = RenderFixture.Host();
        var torch = Add(host, LightType.Spot, Vector3.Zero, intensity: 2f, range: 12f);
        torch.SpotAngle = 40f;
        torch.InnerSpotAngle = 25f;
        var wall = -Vector3.UnitZ; // a wall facing the torch

        // The falloff curve above gives (1 - (4 / 12)^2)^2 = 0.79 at this distance; times the
        // intensity of 2 that is about 1.58, which leaves room over the 1.3 asked for.
        var ahead = LightMath.Received(torch, new Vector3(0, 0, 4), wall);
        // The point is 18 degrees off the axis, between the core's edge at 12.5 and the cone's at
        // 20, so it must be dim but not black.
        var nearEdge = LightMath.Received(torch, new Vector3(4 * MathF.Tan(18f * MathF.PI / 180f), 0, 4), wall);
        Assert.True(ahead.X > 1.3f, $"on the axis at 4 m: {ahead.X}");
        Assert.InRange(nearEdge.X, 0.01f, ahead.X * 0.6f);
        Assert.Equal(0f, LightMath.Received(torch, new Vector3(3, 0, 4), wall).X);  // 37 degrees off: outside
        Assert.Equal(0f, LightMath.Received(torch, new Vector3(0, 0, 13), wall).X); // past its range
        // The normal is turned to face the torch here, so the zero has to come from the cone and
        // not from the surface's own direction.
        Assert.Equal(0f, LightMath.Received(torch, new Vector3(0, 0, -4), Vector3.UnitZ).X); // behind it
        Assert.Equal(0f, LightMath.Received(torch, new Vector3(0, 0, 4), Vector3.UnitZ).X);  // a surface facing away
    }

    /// <summary>
    /// Fog grows in a straight line and is clamped at both ends: at 30 it is (30 - 10) / (50 - 10)
    /// = 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(30f, 0.5f)]
    [InlineData(50f, 1f)]
    [InlineData(80f, 1f)]
    public void Fog_thickens_from_its_start_to_its_end(float distance, float expected) =>
        Assert.Equal(expected, LightMath.Fog(distance, 10f, 50f), 4);

    /// <summary>
    /// The plain ratio would be (100 - 50) / (10 - 50) = -1.25, yet the result must be exactly 0.
    /// </summary>
    [Fact]
    public void Fog_with_its_end_before_its_start_covers_nothing() => Assert.Equal(0f, LightMath.Fog(100f, 50f, 10f));

    [Fact]
    public void A_scene_load_puts_ambient_and_fog_back_before_the_next_builder_runs()
    {
        using var host = new Hosting.HeadlessHost();
        var world = host.Engine.Rendering;
        Color ambientSeenByBuilder = default;
        // Starts as true so that the test fails if the second builder never runs.
        bool fogSeenByBuilder = true;
        host.Engine.Scenes.Register("Cellar", _ =>
        {
            world.AmbientColor = new Color(0.02f, 0.02f, 0.03f);
            world.SetFog(Color.Black, 2f, 15f);
        });
        // This builder sets nothing and only records, so what it sees is the state left by the
        // load itself.
        host.Engine.Scenes.Register("Field", _ =>
        {
            ambientSeenByBuilder = world.AmbientColor;
            fogSeenByBuilder = world.FogEnabled;
        });
        host.Load("Cellar");
        Assert.True(world.FogEnabled);
        Assert.Equal(15f, world.FogEnd);
        host.Load("Field");
        Assert.Equal(RenderWorld.DefaultAmbientColor, ambientSeenByBuilder);
        Assert.False(fogSeenByBuilder);
    }
}
