namespace Trifecta.Game.CarFootball.SceneBuilders.Menus;

/// <summary>The ten flag pictures "Flags/1" to "Flags/10"; a missing picture becomes a striped tile named with its number.</summary>
internal static class MenuFlags
{
    public const int Count = 10;

    public static Texture?[] Load(Engine engine)
    {
        var flags = new Texture?[Count];
        for (int i = 0; i < Count; i++) flags[i] = engine.Rendering.LoadTexture("Flags/" + (i + 1)) ?? MenuArt.FlagTile(i + 1);
        return flags;
    }
}
