namespace Trifecta.Game.Horror.Menus;

/// <summary>Shows an object a while after this one is shown; hidden again before then, it shows nothing.</summary>
public sealed class DelayGameObectActive : Component
{
    public SceneObject? obj;
    public float DelyTime;

    protected override void OnEnable() => Invoke(ShowObecject, DelyTime, nameof(ShowObecject));

    protected override void OnDisable() => CancelInvoke(nameof(ShowObecject));

    public void ShowObecject()
    {
        if (obj != null) obj.SetActive(true);
    }
}
