namespace Trifecta.Game.CarFootball.SceneBuilders.Panels;

/// <summary>A result panel (its root carries the result component) and the buttons the scene wires.</summary>
public sealed record ResultPanels<T>(T Result, Button DoubleCoins, Button Retry, Button Menu) where T : Component
{
    public SceneObject Panel => Result.Owner;
}
