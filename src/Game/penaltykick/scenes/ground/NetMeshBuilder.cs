namespace Trifecta.Game.PenaltyKick.SceneBuilders.Ground;

/// <summary>
/// Gathers the panels of a goal net into one mesh, each panel twice (once for each side, as a face shows
/// only its front), with texture coordinates that repeat the net's cell every <c>cell</c> metres.
/// </summary>
public sealed class NetMeshBuilder
{
    private readonly float _cell;
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();

    public NetMeshBuilder(float cell) => _cell = cell;

    /// <summary>A four-sided panel from <paramref name="corner"/> along <paramref name="across"/> and <paramref name="up"/>.</summary>
    public void Panel(Vector3 corner, Vector3 across, Vector3 up) =>
        Quad(corner, corner + across, corner + across + up, corner + up);

    /// <summary>A side of the net: down from the post and crossbar, back to the lower back bar.</summary>
    public void Side(float x, float barY, float backY, float depth) =>
        Quad(new Vector3(x, 0, 0), new Vector3(x, 0, depth), new Vector3(x, backY, depth), new Vector3(x, barY, 0));

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // Texture coordinates in cells along the panel's two edges from a.
        var u = Vector3.Normalize(b - a);
        var v = Vector3.Normalize(Vector3.Cross(Vector3.Cross(u, d - a), u));
        Vector2 Uv(Vector3 p) => new(Vector3.Dot(p - a, u) / _cell, Vector3.Dot(p - a, v) / _cell);
        foreach (bool flip in new[] { false, true })
        {
            int i = _positions.Count;
            foreach (var p in new[] { a, b, c, d })
            {
                _positions.Add(p);
                _uvs.Add(Uv(p));
            }
            if (flip) _triangles.AddRange(new[] { i, i + 2, i + 1, i, i + 3, i + 2 });
            else _triangles.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        }
    }

    public Mesh? Build(string name) => Mesh.Create(name, _positions.ToArray(), _triangles.ToArray(), null, _uvs.ToArray());
}
