using Trifecta.Game.Horror.Levels;

namespace Trifecta.Game.Horror.Props;

/// <summary>
/// The bell system: it rings while its level is on, and switching it off (the panel the look ray shows)
/// finishes the task, once.
/// </summary>
public sealed class OffBellsys : Component
{
    /// <summary>The panel with the switch-off control.</summary>
    public SceneObject? OffSoundPanal;

    private bool _off;

    /// <summary>It has been switched off in this level.</summary>
    public bool IsOff => _off;

    protected override void OnEnable()
    {
        _off = false;
        On_fun();
    }

    public void On_fun() => GetComponent<AudioSource>()?.Play();

    public void Off_fun()
    {
        // The switch works once: a second click must not report the task again.
        if (_off) return;
        _off = true;
        GetComponent<AudioSource>()?.Stop();
        if (OffSoundPanal != null) OffSoundPanal.SetActive(false);
        if (QuestHandler.instance is { } quests) quests.TaskUp_fun();
        else Log.Warning("The bell system was switched off with no quest handler in the scene.");
    }
}
