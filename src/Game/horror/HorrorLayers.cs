namespace Trifecta.Game.Horror;

/// <summary>The physics and drawing layers of the level scene.</summary>
public static class HorrorLayers
{
    /// <summary>Walls, floors, stairs and furniture: what blocks walking and the look ray.</summary>
    public const int House = 8;
    /// <summary>Doors, drawers and cabinet doors.</summary>
    public const int Props = 9;
    /// <summary>Things to take: the player walks through them, the look ray finds them.</summary>
    public const int Items = 10;
    public const int Player = 11;
    public const int Enemy = 12;
    /// <summary>Trigger volumes: door areas, bells, waypoints, the basement entrance.</summary>
    public const int Triggers = 13;
    /// <summary>The drawn house, a layer per storey, so a camera can leave out the storeys it cannot see.</summary>
    public const int GroundStorey = 14, UpperStorey = 15, Cellar = 16;

    /// <summary>What the look ray and the gun can hit.</summary>
    public static int LookMask => LayerMask.Of(House, Props, Items, Enemy);
    /// <summary>What the player's body bumps into.</summary>
    public static int PlayerBlockers => LayerMask.Of(House, Props, Enemy);
    /// <summary>What the enemy's floor is baked from.</summary>
    public static int NavigationLayers => LayerMask.Of(House, Props);
}
