/*
 * Plain team data; the bracket finds teams by list position, not Team_ID.
 */
namespace Trifecta.Game.CarFootball.Match.Modes;

/// <summary>A tournament team.</summary>
public sealed class football_Teams
{
    public string Team_Name = "";
    public int Team_ID;
    public Texture? Team_flags;
}
