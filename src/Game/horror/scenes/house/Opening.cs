namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>A hole in a wall: its centre along the wall (metres from the wall's start), width, and bottom and top heights.</summary>
public readonly record struct Opening(float At, float Width, float Bottom, float Top, OpeningKind Kind)
{
    public const float DoorTop = 2.1f, ArchTop = 2.45f;

    public static Opening Door(float at, float width = 1f) => new(at, width, 0, DoorTop, OpeningKind.Door);
    public static Opening Arch(float at, float width) => new(at, width, 0, ArchTop, OpeningKind.Arch);
    public static Opening Window(float at, float width = 1.1f) => new(at, width, 0.9f, 2.15f, OpeningKind.Window);
}

public enum OpeningKind { Door, Arch, Window }
