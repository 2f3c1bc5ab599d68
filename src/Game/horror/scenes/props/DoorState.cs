namespace Trifecta.Game.Horror.SceneBuilders.Props;

/// <summary>How a doorway's door is in one level: free, locked with a key, or shut for good.</summary>
public readonly record struct DoorState(DoorLock Lock, int KeyId = 0, string Hint = "")
{
    public static readonly DoorState Free = new(DoorLock.Free);
    public static DoorState Locked(int key, string hint) => new(DoorLock.Locked, key, hint);
    public static DoorState Sealed(string hint) => new(DoorLock.Sealed, 0, hint);
}

public enum DoorLock { Free, Locked, Sealed }
