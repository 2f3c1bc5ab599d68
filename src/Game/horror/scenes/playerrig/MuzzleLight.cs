namespace Trifecta.Game.Horror.SceneBuilders.PlayerRig;

/// <summary>The short flash of light a shot throws round the room.</summary>
internal static class MuzzleLight
{
    public static void Add(SceneObject flash)
    {
        var light = flash.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.75f, 0.4f);
        light.Intensity = 2.5f;
        light.Range = 7f;
    }
}
