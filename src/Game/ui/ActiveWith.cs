namespace Trifecta.Game.UI;

/// <summary>Shows and hides another object together with this one (a piece drawn elsewhere in the tree).</summary>
public sealed class ActiveWith : Component
{
    public SceneObject? Other;

    protected override void OnEnable() => Other?.SetActive(true);

    protected override void OnDisable()
    {
        if (Other != null) Other.SetActive(false);
    }
}
