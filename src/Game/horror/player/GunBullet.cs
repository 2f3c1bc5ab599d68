namespace Trifecta.Game.Horror.Player;

/// <summary>A box of bullets lying in a level.</summary>
public sealed class GunBullet : Component
{
    public int NumberOfBullets = 2;
    /// <summary>Shown on the info line after the number.</summary>
    public string BulletInfo = "";

    /// <summary>The info line while aimed at: the number, a space, then <see cref="BulletInfo"/>.</summary>
    public string InfoLine => NumberOfBullets.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + BulletInfo;
}
