namespace Trifecta.Game.PenaltyKick.Presentation.Replay;

/// <summary>Two vectors of the ball in one recorded frame: position and Euler angles, or velocity and spin.</summary>
public struct BallDataRecord
{
    public Vector3 speed;
    public Vector3 angularSpeed;

    public BallDataRecord(Vector3 speed, Vector3 angularSpeed)
    {
        this.speed = speed;
        this.angularSpeed = angularSpeed;
    }
}
