namespace Trifecta.Game.Horror.Props;

/// <summary>The volume at the basement entrance: walking in takes the player down and reports the task.</summary>
public sealed class EnterbasmentDoor : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(DoorTrigger.PlayerTag)) return;
        if (GamePlayManager_Gloamer.instance is { } manager) manager.OpenBasementDoor();
        else Log.Warning("The basement door has no manager in the scene.");
    }
}
