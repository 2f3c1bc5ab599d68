/*
 * Checks that Mesh.Create refuses bad data, copies good data, works out missing normals and splits
 * large meshes into parts with 16-bit indices, and that a renderer pairs sub-meshes with
 * materials. A refusal is a null result plus one log line, not an exception. The small tests share
 * the four-corner square, and the bad cases each break one rule against it.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.render;

public class CustomMeshTests
{
    // A unit square in the x-y plane facing -z (towards a camera in front of it), wound counter-clockwise seen from there.
    private static readonly Vector3[] Square = { new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0) };
    /// <summary>
    /// Both triangles share the diagonal 0-2. For 0, 3, 2 the cross product of the edges (1, 0, 0)
    /// and (1, 1, 0) points to +z, yet the front is the -z side, so a front normal is the reverse
    /// of that product.
    /// </summary>
    private static readonly int[] SquareTriangles = { 0, 3, 2, 0, 2, 1 };

    /// <summary>
    /// Each row holds the mesh's name, one triangle list per sub-mesh, the normals (null leaves
    /// them out) and a piece of the expected log text. The positions are the square's four, so
    /// valid indices are 0 to 3.
    /// </summary>
    public static TheoryData<string, int[][], Vector3[]?, string> BadMeshes => new()
    {
        { "index past the end", new[] { new[] { 0, 1, 4 } }, null, "index 2 is 4, outside 0..3" },
        { "negative index", new[] { new[] { 0, -1, 2 } }, null, "index 1 is -1" },
        { "count not a multiple of 3", new[] { new[] { 0, 1, 2, 3 } }, null, "4 indices, not a multiple of 3" },
        { "bad second sub-mesh", new[] { SquareTriangles, new[] { 0, 2 } }, null, "sub-mesh 1 has 2 indices" },
        { "missing sub-mesh", new[] { SquareTriangles, null! }, null, "sub-mesh 1 has no triangle list" },
        { "short normals", new[] { SquareTriangles }, new[] { Vector3.UnitZ }, "1 normals for 4 positions" },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void A_mesh_with_bad_data_is_refused_with_one_log_line(string what, int[][] triangles, Vector3[]? normals, string reason)
    {
        // Capture has to start before Create, or the refusal would be logged unseen.
        using var log = Log.Capture();
        var mesh = Mesh.Create(what, Square, triangles, normals);
        Assert.Null(mesh);
        Assert.Single(log.Lines);
        Assert.Contains($"Mesh '{what}' refused", log.Lines[0].Text);
        Assert.Contains(reason, log.Lines[0].Text);
    }

    [Fact]
    public void A_good_mesh_keeps_its_data_read_only_and_gets_normals_facing_its_front()
    {
        // The square is shared by the other tests, so the array overwritten below must be a clone.
        var positions = (Vector3[])Square.Clone();
        var mesh = Mesh.Create("Square", positions, SquareTriangles, colors: Enumerable.Repeat(Color.Red, 4).ToArray())!;
        positions[0] = new Vector3(9, 9, 9); // the caller's array is not the mesh's
        Assert.Equal(Square, mesh.Positions.ToArray());
        Assert.Equal(SquareTriangles, mesh.Triangles.ToArray());
        Assert.Equal(PrimitiveShape.Custom, mesh.Shape);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), mesh.LocalBounds.Center);
        var part = Assert.Single(mesh.Parts!);
        // No normals were passed in, so these come from the winding and must point to the front.
        Assert.All(part.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(part.Colors!, c => Assert.Equal(BatchVertex.Pack(Color.Red), c));
    }

    [Fact]
    public void A_large_mesh_is_split_into_16_bit_parts_that_keep_every_triangle_and_its_sub_mesh()
    {
        // A 300 x 300 grid: 90,000 vertices, in two sub-meshes (left and right halves).
        const int n = 300;
        // Every vertex has a position of its own, which lets triangles be recognised by position
        // after the split has renumbered them.
        var pos = new Vector3[n * n];
        for (int y = 0; y < n; y++) for (int x = 0; x < n; x++) pos[y * n + x] = new Vector3(x, 0, y);
        var left = new List<int>(); var right = new List<int>();
        for (int y = 0; y < n - 1; y++)
            for (int x = 0; x < n - 1; x++)
            {
                // a to d are the corners of one grid cell. Cells with x below 150 go left, so the
                // vertices of column 150 are used by both sub-meshes.
                int a = y * n + x, b = a + 1, c = a + n, d = c + 1;
                (x < n / 2 ? left : right).AddRange(new[] { a, c, d, a, d, b });
            }
        var mesh = Mesh.Create("Grid", pos, new[] { left.ToArray(), right.ToArray() })!;
        Assert.NotNull(mesh);
        // A 16-bit index reaches 65,536 vertices at most, so 90,000 cannot fit in one part.
        Assert.True(mesh.Parts!.Length >= 2);
        Assert.Equal(left.Count + right.Count, mesh.Triangles.Length);

        var expected = new[] { left, right }.Select(t => Triangles(t, i => pos[i])).ToArray();
        var got = new[] { new List<(Vector3, Vector3, Vector3)>(), new List<(Vector3, Vector3, Vector3)>() };
        foreach (var part in mesh.Parts)
        {
            Assert.True(part.Positions.Length <= MeshData.MaxPartVertices);
            Assert.Equal(2, part.SubMeshCount);
            for (int s = 0; s < 2; s++)
            {
                // The starts array has one entry more than there are sub-meshes, so entry s + 1
                // ends the slice of sub-mesh s, the last one included.
                var ix = part.Indices.Skip(part.SubMeshStarts[s]).Take(part.SubMeshStarts[s + 1] - part.SubMeshStarts[s]).Select(i => (int)i).ToList();
                got[s].AddRange(Triangles(ix, i => part.Positions[i]));
                // The range must cover each vertex the slice uses. InRange includes both ends,
                // hence the - 1.
                var (first, count) = part.SubMeshVertexRange(s);
                Assert.All(ix, i => Assert.InRange(i, first, first + count - 1));
            }
        }
        // The lists are compared in order, so the split must keep the sequence of triangles as
        // well as their corners.
        for (int s = 0; s < 2; s++) Assert.Equal(expected[s], got[s]);
    }

    /// <summary>
    /// Turns index triples into corner positions through the given lookup, so whole-mesh and
    /// per-part indices can be compared. The index count must be a multiple of 3, or the last read
    /// runs past the end.
    /// </summary>
    private static List<(Vector3, Vector3, Vector3)> Triangles(List<int> idx, Func<int, Vector3> at)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < idx.Count; i += 3) list.Add((at(idx[i]), at(idx[i + 1]), at(idx[i + 2])));
        return list;
    }

    [Fact]
    public void Each_sub_mesh_draws_with_its_own_material_and_past_the_end_with_the_last()
    {
        using var host = RenderFixture.Host();
        var mesh = Mesh.Create("Two", Square, new[] { new[] { 0, 1, 2 }, new[] { 0, 2, 3 }, new[] { 0, 1, 3 } })!;
        var r = host.Engine.CreateObject("R").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        var wood = new Material("Diffuse", Color.Yellow);
        var glass = new Material("Transparent/Diffuse", Color.White.WithAlpha(0.3f));
        r.SharedMaterials = new[] { wood, glass };
        Assert.Same(wood, r.MaterialOf(0));
        Assert.Same(glass, r.MaterialOf(1));
        // Three sub-meshes share two materials, so index 2 falls back to the last one.
        Assert.Same(glass, r.MaterialOf(2));
        Assert.Same(wood, r.SharedMaterial);
        // One see-through material is enough, even though the first is opaque.
        Assert.True(r.AnyTransparent);
        Assert.Equal(new[] { wood, glass }, r.SharedMaterials);
    }
}
