namespace Trifecta.Game.CarFootball.Match.Presentation;

/// <summary>The match's sound players.</summary>
public sealed class sound_Manager_vo : Component
{
    /// <summary>Goal jingle.</summary>
    public AudioSource? Goal_fun;
    /// <summary>Countdown beep.</summary>
    public AudioSource? One_Two_three_go;
    /// <summary>Car hits ball.</summary>
    public AudioSource? Ball_hit_Sound;
    /// <summary>Kick-off whistle.</summary>
    public AudioSource? Match_Start;
}
