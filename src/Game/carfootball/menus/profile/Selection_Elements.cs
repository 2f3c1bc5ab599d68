/*
 * Holds the control references PlayerSelection fills and switches; it skips images, the label and
 * the play button when they are null.
 */
namespace Trifecta.Game.CarFootball.Menus.Profile;

/// <summary>The controls of the player chooser.</summary>
public sealed class Selection_Elements
{
    public SceneObject? LoadingScreen;
    public Image? FillBar;
    public Image? Speed_Bar;
    public Image? Handling_Bar;
    public Image? Acceleration_Bar;
    public Label? InfoText;
    public Button? PlayBtn;
    public SceneObject? NextBtn;
    public SceneObject? PrevBtn;
}
