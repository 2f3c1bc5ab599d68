namespace Trifecta.Game.Horror.Enemy;

/// <summary>The level's end marker: it goes out when the player reaches it. Tasks, not this, win a level.</summary>
public sealed class Endpoint : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Props.DoorTrigger.PlayerTag)) Owner.SetActive(false);
    }
}
