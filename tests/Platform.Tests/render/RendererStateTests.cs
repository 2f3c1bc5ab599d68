/*
 * Checks the state that drawing relies on: a renderer's world bounds, materials that are shared or
 * copied, the set of live renderers, the order for blended ones, and the winding of the built-in
 * meshes. Tests that need a scene take a fresh headless host from RenderFixture, change objects
 * through the engine and read the result back from the renderer or the render world. The material
 * and mesh data tests need no host.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.render;

public class RendererStateTests
{
    // A box scaled 2 x 1 x 4 at (10, 0, 0), turned 90 degrees about y: it spans x 8..12 and z -1..1.
    [Theory]
    [InlineData(11.9f, 0f, 0.9f, true)]
    [InlineData(8.1f, 0.4f, -0.9f, true)]
    [InlineData(10f, 0f, 1.5f, false)]
    [InlineData(10f, 0.6f, 0f, false)]
    [InlineData(12.5f, 0f, 0f, false)]
    public void World_bounds_follow_the_transform(float x, float y, float z, bool inside)
    {
        using var host = RenderFixture.Host();
        var r = host.Engine.CreateObject("Box").AddComponent<MeshRenderer>();
        r.Transform.Position = new Vector3(10, 0, 0);
        r.Transform.LocalScale = new Vector3(2, 1, 4);
        r.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The turn swaps the long and the short side. Unturned, the box would span x 9..11 and z
        // -2..2, so the point at x 11.9 would be outside and the one at z 1.5 inside. In height it
        // reaches from -0.5 to 0.5, which separates 0.4 from 0.6.
        Assert.Equal(inside, r.Bounds.Contains(new Vector3(x, y, z)));
    }

    [Fact]
    public void Shared_material_shows_everywhere_a_copy_only_on_its_renderer()
    {
        using var host = RenderFixture.Host();
        var shared = new Material("Diffuse", Color.Red);
        var a = host.Engine.CreateObject("A").AddComponent<MeshRenderer>();
        var b = host.Engine.CreateObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Changed after both renderers were given the material, so they must hold the same object
        // and not a copy of its values.
        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, a.SharedMaterial.Color);
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);

        a.Material.Color = Color.Green; // first read copies
        // Reading Material also put the copy in the SharedMaterial slot, which is why the new
        // colour shows through that property too.
        Assert.Equal(Color.Green, a.SharedMaterial.Color);
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);
        // Later reads must return the copy already made. A new one each time would lose changes
        // made through an earlier read.
        Assert.Same(a.Material, a.Material);
        a.Material.SetColor("_TintColor", new Color(1, 1, 1, 0.5f));
        // The effective colour is the colour times the tint, channel by channel: (0, 1, 0, 1)
        // times (1, 1, 1, 0.5) is (0, 1, 0, 0.5).
        Assert.Equal(new Color(0, 1, 0, 0.5f), a.Material.EffectiveColor);
        Assert.Equal(Color.Blue, shared.EffectiveColor);
    }

    [Theory]
    [InlineData("Diffuse", false, false)]
    [InlineData("Transparent/Diffuse", true, false)]
    [InlineData("Unlit", false, true)]
    [InlineData("Particles/Additive", true, true)]
    public void The_shader_name_decides_blending_and_lighting(string shader, bool transparent, bool unlit)
    {
        var made = new Material(shader);
        // Starts out transparent and is then given the shader under test, so flags worked out only
        // at construction would show up in the opaque cases.
        var renamed = new Material("Transparent/Diffuse") { Shader = shader };
        foreach (var m in new[] { made, renamed })
        {
            Assert.Equal(transparent, m.IsTransparent);
            Assert.Equal(unlit, m.IsUnlit);
        }
        Assert.Equal(transparent, made.Copy().IsTransparent);
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_drawn()
    {
        using var host = RenderFixture.Host();
        var world = host.Engine.Rendering;
        var parent = host.Engine.CreateObject("P");
        var r = host.Engine.CreateObject("R", parent.Transform).AddComponent<MeshRenderer>();
        Assert.Equal(1, world.RendererCount);
        r.Enabled = false;
        Assert.Equal(0, world.RendererCount);
        r.Enabled = true;
        // The parent is switched off, not the renderer's own object, so the count has to follow
        // activity down the hierarchy.
        parent.SetActive(false);
        Assert.Equal(0, world.RendererCount);
        parent.SetActive(true);
        Assert.Equal(1, world.RendererCount);
        host.Engine.Destroy(parent);
        // The count is read after a step so that the destruction has been carried out.
        host.Step();
        Assert.Equal(0, world.RendererCount);
    }

    [Fact]
    public void Transparent_renderers_draw_farthest_first()
    {
        using var host = RenderFixture.Host();
        MeshRenderer Make(string name, float z, string shader)
        {
            var r = host.Engine.CreateObject(name).AddComponent<MeshRenderer>();
            r.Transform.Position = new Vector3(0, 0, z);
            // The opaque object gets the same half alpha, yet it is expected to be missing from
            // the order: the shader decides what counts as transparent, not the colour.
            r.SharedMaterial = new Material(shader, Color.White.WithAlpha(0.5f));
            return r;
        }
        var near = Make("Near", 2, "Transparent/Diffuse");
        var far = Make("Far", 30, "Transparent/Diffuse");
        Make("Solid", 50, "Diffuse");
        var mid = Make("Mid", 10, "Transparent/Diffuse");
        // Seen from the origin the distances are 30, 10 and 2. Seen from z = 100 in the second
        // call they are 70, 90 and 98, so a fixed sort along z would fail.
        var order = RenderOrder.TransparentDrawOrder(Vector3.Zero, host.Engine.Rendering.Renderers);
        Assert.Equal(new[] { far, mid, near }, order);
        // From the other side the order turns round.
        Assert.Equal(new[] { near, mid, far }, RenderOrder.TransparentDrawOrder(new Vector3(0, 0, 100), host.Engine.Rendering.Renderers));
    }

    // Triangles must wind clockwise seen from outside in the engine's frame, which is counter-clockwise
    // (front-facing) once mirrored for OpenGL; a wrong winding shows as inside-out meshes.
    [Theory]
    [InlineData(PrimitiveShape.Box)] [InlineData(PrimitiveShape.Sphere)] [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)] [InlineData(PrimitiveShape.Plane)] [InlineData(PrimitiveShape.Quad)]
    public void Meshes_wind_for_the_mirrored_frame_and_fit_their_bounds(PrimitiveShape shape)
    {
        // Each level of detail has its own vertices and indices, so winding and bounds are checked
        // for all of them.
        for (int lod = 0; lod < MeshData.Levels; lod++)
        {
            var m = MeshData.Of(shape, lod);
            Assert.NotEmpty(m.Indices);
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                int a = m.Indices[i], b = m.Indices[i + 1], c = m.Indices[i + 2];
                var cross = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
                // The summed vertex normals stand for the outward side; only the sign matters, so
                // they need no scaling. The strict comparison also rejects a triangle without
                // area, whose cross product is zero.
                Assert.True(Vector3.Dot(cross, m.Normals[a] + m.Normals[b] + m.Normals[c]) < 0, $"{shape} triangle {i / 3}");
            }
            var bounds = Mesh.Of(shape).LocalBounds;
            // A little slack, so that vertices lying right on the bounds are not rejected through
            // rounding.
            bounds.Size += new Vector3(1e-4f);
            Assert.All(m.Positions, p => Assert.True(bounds.Contains(p), $"{shape} vertex {p}"));
        }
        // Higher levels are coarser, so level 2 must have fewer indices than level 0. Shapes
        // without levels are left out.
        if (MeshData.HasLevels(shape)) Assert.True(MeshData.Of(shape, 2).Indices.Length < MeshData.Of(shape, 0).Indices.Length);
    }
}
