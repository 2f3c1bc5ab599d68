using Trifecta.Game.Shell;

namespace Trifecta.Game.Horror.Levels;

/// <summary>
/// Where every quest trigger reports a finished task. Each report wins a level 1.5 s of game time later,
/// so two reports close together advance two levels. <see cref="quests"/> is indexed by
/// <see cref="GameConstant.CurrenttaskNumber"/>.
/// </summary>
public sealed class QuestHandler : Component
{
    public static QuestHandler? instance;
    static QuestHandler() => StaticReset.Register(() => instance = null);

    public const float ReportDelay = 1.5f;

    public List<QuestManager> quests = new();

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    /// <summary>Tasks reported in this scene so far.</summary>
    public int ReportCount { get; private set; }

    public void TaskUp_fun()
    {
        ReportCount++;
        Invoke(DelayCall_fun, ReportDelay, nameof(DelayCall_fun));
    }

    public void DelayCall_fun()
    {
        if (levelManager_Gloamer.instance is { } manager) manager.DelayCall_fun();
        else Log.Warning("A task was reported with no level manager in the scene.");
    }

    /// <summary>The current quest, or null (with a log line) when the counter has run past the list.</summary>
    public QuestManager? CurrentQuest()
    {
        int n = GameConstant.CurrenttaskNumber;
        if (n >= 0 && n < quests.Count) return quests[n];
        Log.Warning($"No quest number {n} in a list of {quests.Count}.");
        return null;
    }
}
