namespace Trifecta.Platform.SceneManagement;

/// <summary>An asynchronous scene load: progress goes from 0 to 1 over at least one frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    /// <summary>0 when asked, 0.9 once the new scene is built, 1 once it has started.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>Runs once the load is done.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        try { Completed?.Invoke(this); } catch (Exception e) { Log.Error($"Scene load callback failed: {e}"); }
    }
}
