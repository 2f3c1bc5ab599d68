using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// The lighting and fog formulas the scene shaders use, in C# so that they can be checked headless, and
/// the choice of which lights a frame draws when more are enabled than the shader takes.
/// </summary>
internal static class LightMath
{
    /// <summary>Point and spot falloff: 1 at the light, easing to 0 at <paramref name="range"/> and beyond.</summary>
    public static float RangeFalloff(float distance, float range)
    {
        float x = Math.Clamp(distance / MathF.Max(range, 1e-4f), 0f, 1f);
        float a = 1f - x * x;
        return a * a;
    }

    /// <summary>Cosines of the half angles of a spot's cone: (outer, inner), as the shader takes them.</summary>
    public static Vector2 ConeCosines(float spotAngle, float innerSpotAngle)
    {
        float outer = MathF.Cos(spotAngle * 0.5f * MathF.PI / 180f);
        float inner = MathF.Cos(MathF.Min(innerSpotAngle, spotAngle) * 0.5f * MathF.PI / 180f);
        // Keep a sliver between them so the fade stays defined when the two angles are equal.
        return new Vector2(outer, MathF.Max(inner, outer + 1e-3f));
    }

    /// <summary>A spot's cone factor for a point seen <paramref name="angleFromAxis"/> degrees off its axis.</summary>
    public static float Cone(float angleFromAxis, float spotAngle, float innerSpotAngle)
    {
        var c = ConeCosines(spotAngle, innerSpotAngle);
        return SmoothStep(c.X, c.Y, MathF.Cos(angleFromAxis * MathF.PI / 180f));
    }

    /// <summary>How much of the fog colour covers a point at <paramref name="distance"/> from the eye: 0 near, 1 at the far end.</summary>
    public static float Fog(float distance, float start, float end) =>
        end <= start ? 0f : Math.Clamp((distance - start) / (end - start), 0f, 1f);

    /// <summary>The light a surface point receives from one light (colour times intensity, falloff, cone, facing).</summary>
    public static Vector3 Received(Light light, Vector3 point, Vector3 normal)
    {
        var c = light.Color;
        var colour = new Vector3(c.R, c.G, c.B) * light.Intensity;
        Vector3 toLight;
        float k = 1f;
        if (light.Type == LightType.Directional) toLight = -Vector3.Normalize(light.Direction);
        else
        {
            var d = light.Transform.Position - point;
            float dist = d.Length();
            toLight = dist > 1e-4f ? d / dist : Vector3.UnitY;
            k = RangeFalloff(dist, light.Range);
            if (light.Type == LightType.Spot)
            {
                var cc = ConeCosines(light.SpotAngle, light.InnerSpotAngle);
                k *= SmoothStep(cc.X, cc.Y, Vector3.Dot(-toLight, Vector3.Normalize(light.Direction)));
            }
        }
        return colour * (MathF.Max(Vector3.Dot(normal, toLight), 0f) * k);
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Fills <paramref name="chosen"/> with the lights to draw for a camera: enabled suns first (in the order
    /// they were enabled), then point and spot lights whose reach is in view, the ones that count most for
    /// the camera first: brighter, and nearer relative to their range. Lights that give nothing are left out.
    /// Allocates nothing.
    /// </summary>
    public static int Choose(List<Light> lights, in CameraFrame f, Light[] chosen)
    {
        int max = chosen.Length, n = 0;
        Span<float> scores = stackalloc float[max];
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l is null || !l.IsActiveAndEnabled || l.Intensity <= 0f) continue;
            var c = l.Color;
            float bright = l.Intensity * MathF.Max(c.R, MathF.Max(c.G, c.B));
            if (bright <= 0f) continue;
            float score;
            if (l.Type == LightType.Directional) score = float.MaxValue;
            else
            {
                var p = l.Transform.Position;
                if (!Camera.SphereInView(f, p, l.Range)) continue;
                float rel = Vector3.Distance(p, f.Position) / l.Range;
                score = bright / (1f + rel * rel);
            }
            // Insert into the best-first list; ties keep the earlier light.
            int at = n;
            while (at > 0 && scores[at - 1] < score) at--;
            if (at >= max) continue;
            int last = Math.Min(n, max - 1);
            for (int j = last; j > at; j--) { chosen[j] = chosen[j - 1]; scores[j] = scores[j - 1]; }
            chosen[at] = l;
            scores[at] = score;
            if (n < max) n++;
        }
        for (int i = n; i < max; i++) chosen[i] = null!;
        return n;
    }
}
