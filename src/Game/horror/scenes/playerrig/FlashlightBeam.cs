namespace Trifecta.Game.Horror.SceneBuilders.PlayerRig;

/// <summary>The flashlight's light: a spot along the view with soft edges.</summary>
internal static class FlashlightBeam
{
    public static void Add(SceneObject beam)
    {
    }
}
