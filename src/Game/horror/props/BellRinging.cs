namespace Trifecta.Game.Horror.Props;

/// <summary>A bell hung across a corridor: it rings the first time the player walks into it.</summary>
public sealed class BellRinging : Component
{
    /// <summary>The bell's sound; kept on another object, since this volume switches itself off.</summary>
    public AudioSource? BellAudioSourece;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(DoorTrigger.PlayerTag)) return;
        BellAudioSourece?.Play();
        Owner.SetActive(false);
    }
}
