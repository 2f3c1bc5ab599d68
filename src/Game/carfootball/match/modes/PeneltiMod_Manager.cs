namespace Trifecta.Game.CarFootball.Match.Modes;

/// <summary>Penalty-mode references: the two mode-switched HUD objects and the kicks left.</summary>
public sealed class PeneltiMod_Manager : Component
{
    public SceneObject? Timer_text;
    public SceneObject? knockoutTText;
    public Label? TotalKIck_show;
    public int Total_kicks_Remaing_is;
}
