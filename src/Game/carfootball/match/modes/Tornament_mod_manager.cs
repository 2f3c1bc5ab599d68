namespace Trifecta.Game.CarFootball.Match.Modes;

/// <summary>Holds the tournament's fixture images and its two closing panels.</summary>
public sealed class Tornament_mod_manager : Component
{
    public SceneObject? QuterFinal_match_image;
    public SceneObject? Semifinal_match_image;
    public SceneObject? Final_match_image;
    public SceneObject? Knock_out_tornaMent_panel;
    public SceneObject? You_Win_tornament;

    public void start_match() { }
}
