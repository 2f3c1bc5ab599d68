namespace Trifecta.Game.Horror.Levels;

/// <summary>One mode of the mode screen: its name, button, picture, selection and lock markers.</summary>
public sealed class AllModes
{
    public string ModeName = "";
    public Button? Modes;
    public Image? SelectSprit;
    public SceneObject? Selectimage;
    public SceneObject? Locks;
}
