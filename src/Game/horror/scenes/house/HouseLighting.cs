using Trifecta.Game.Horror.Props;

namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>
/// The house's light: almost none. A faint cold ambient and a thin fog, a few weak bulbs (some
/// flickering), the embers in the fireplace; the flashlight does the rest.
/// </summary>
internal static class HouseLighting
{
    public static readonly Color Fog = new(0.012f, 0.012f, 0.02f);

    public static void Apply(Scene scene)
    {
        var rendering = scene.Engine.Rendering;
        rendering.AmbientColor = new Color(0.035f, 0.035f, 0.05f);
        rendering.SetFog(Fog, 4f, 18f);
    }

    /// <summary>Lights the lamps marked lit, and the fireplace.</summary>
    public static void Lamps(Scene scene, HouseBuilder house)
    {
        int n = 0;
        foreach (var (at, lit) in house.Lamps)
        {
            if (!lit) continue;
            var bulb = Point(scene, house.Root.Transform, "Bulb" + n, at + new Vector3(0, -0.75f, 0), new Color(1f, 0.74f, 0.45f), 0.8f, 6f);
            // Every other bulb is failing.
            if (n++ % 2 == 0)
            {
                var flicker = bulb.Owner.AddComponent<FlickeringLight>();
                flicker.Lamp = bulb;
                flicker.Intensity = bulb.Intensity;
            }
        }
        Point(scene, house.Root.Transform, "Embers", new Vector3(-10.2f, 0.35f, -2.5f), new Color(1f, 0.35f, 0.1f), 0.9f, 4.5f);
    }

    public static Light Point(Scene scene, Transform parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }
}
