namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>The house's light: almost none. A faint cold ambient, and the lamps and the flashlight do the rest.</summary>
internal static class HouseLighting
{
    public static void Apply(Scene scene)
    {
        scene.Engine.Rendering.AmbientColor = new Color(0.1f, 0.1f, 0.13f);
        var moon = scene.CreateObject("Moonlight");
        var light = moon.AddComponent<Light>();
        light.Color = new Color(0.5f, 0.55f, 0.75f);
        light.Intensity = 0.35f;
        moon.Transform.EulerAngles = new Vector3(50, -30, 0);
    }
}
