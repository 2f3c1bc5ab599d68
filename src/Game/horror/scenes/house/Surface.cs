namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>What a piece of the house is made of; each has one material look.</summary>
public enum Surface
{
    WallpaperGround,
    WallpaperUpper,
    Plaster,
    Ceiling,
    WoodFloor,
    Tile,
    Carpet,
    Concrete,
    Brick,
    DarkWood,
    Wood,
    Glass,
    Iron,
    Soot,
}
