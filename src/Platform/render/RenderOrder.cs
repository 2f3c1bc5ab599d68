using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>The drawing order of blended things: farthest from the eye first.</summary>
internal static class RenderOrder
{
    /// <summary>
    /// Fills <paramref name="order"/>[0..count) with the indices of <paramref name="centres"/> from the
    /// farthest to the nearest; <paramref name="keys"/> is scratch space. Allocates nothing.
    /// </summary>
    public static void BackToFront(Vector3 eye, ReadOnlySpan<Vector3> centres, float[] keys, int[] order)
    {
        int n = centres.Length;
        for (int i = 0; i < n; i++)
        {
            keys[i] = -Vector3.DistanceSquared(eye, centres[i]);
            order[i] = i;
        }
        Array.Sort(keys, order, 0, n);
    }

    /// <summary>The same order as a new array, for callers off the per-frame path.</summary>
    public static int[] BackToFront(Vector3 eye, IReadOnlyList<Vector3> centres)
    {
        var c = centres.ToArray();
        var order = new int[c.Length];
        BackToFront(eye, c, new float[c.Length], order);
        return order;
    }

    /// <summary>Blended renderers of a list in the order they are drawn for a camera at <paramref name="eye"/>.</summary>
    public static MeshRenderer[] TransparentDrawOrder(Vector3 eye, IReadOnlyList<MeshRenderer> renderers)
    {
        var blended = renderers.Where(r => r.IsActiveAndEnabled && r.SharedMaterial.IsTransparent).ToArray();
        var order = BackToFront(eye, blended.Select(r => r.Bounds.Center).ToArray());
        return order.Select(i => blended[i]).ToArray();
    }
}
