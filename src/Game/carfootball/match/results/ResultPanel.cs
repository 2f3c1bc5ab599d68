using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.CarFootball.Match.Results;

/// <summary>
/// On a panel that covers the match (a result, a knock-out or tournament panel, a fixture): when it shows,
/// the match is over for the player unless the panel opens a match; the pause key presses its
/// <see cref="Back"/> button instead of pausing under it.
/// </summary>
public sealed class ResultPanel : Component
{
    public GameController? Controller;
    /// <summary>The panel's menu button, or none (the pause key then does nothing over the panel).</summary>
    public Button? Back;
    /// <summary>False on a panel shown before play (the first fixture).</summary>
    public bool EndsPlay = true;

    protected override void OnEnable()
    {
        if (EndsPlay && Controller != null) Controller.EndPlay();
    }

    /// <summary>What the pause key does while the panel shows.</summary>
    public void PressBack()
    {
        if (Back != null && Back.IsInteractable) Back.Click();
    }
}
