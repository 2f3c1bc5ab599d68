namespace Trifecta.Game.Horror.SceneBuilders.PlayerRig;

/// <summary>The flashlight's light: a warm spot along the view, a bright core fading softly to its edge.</summary>
internal static class FlashlightBeam
{
    public static void Add(SceneObject beam)
    {
        var light = beam.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(1f, 0.93f, 0.8f);
        light.Intensity = 1.7f;
        light.Range = 15f;
        light.SpotAngle = 52f;
        light.InnerSpotAngle = 20f;
    }
}
