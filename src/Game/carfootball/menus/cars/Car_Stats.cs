namespace Trifecta.Game.CarFootball.Menus.Cars;

/// <summary>One car of the car screen: its texts and four ratings (0 to 100).</summary>
public sealed class Car_Stats
{
    public string Name = "";
    public string Info = "";
    public int Speed;
    public int Break;
    public int Grip;
    public int Acceleration;
}
