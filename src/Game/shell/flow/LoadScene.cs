namespace Trifecta.Game.Shell.Flow;

/// <summary>Button target that loads a scene by name, replacing the current one.</summary>
public class LoadScene : Component
{
    public void LoadSceneName(string sceneName) => Scenes.Load(sceneName);
}
