namespace Trifecta.Game.DevScenes.FirstPerson;

/// <summary>
/// A door that swings about its hinge (this object) when the door action is pressed. Its leaf carries a
/// navigation obstacle: switched on the moment the door starts to close, so walkers plan round it before
/// it shuts, and off once the door stands mostly open. It will not swing shut on the player.
/// </summary>
public sealed class SwingDoor : Component
{
    public NavigationObstacle? Obstacle;
    /// <summary>Placed source on the leaf: the creak as it moves, the knock as it shuts.</summary>
    public AudioSource? Sound;
    public AudioClip? CreakClip, ShutClip;
    /// <summary>Who the door does not close on, and how far round them it keeps clear.</summary>
    public Transform? Player;
    public float PlayerRadius = 0.35f;

    /// <summary>Width of the leaf along its closed line (the object's +z), in metres.</summary>
    public float Width = 1.1f;
    /// <summary>Degrees the door opens to, turning towards the object's +x.</summary>
    public float OpenAngle = 95f;
    public float SwingSeconds = 0.8f;
    /// <summary>Past this share of the open angle the way through counts as open.</summary>
    public float PassableShare = 0.6f;
    public bool StartsOpen = true;

    private float _angle;
    private bool _wantOpen;
    private Quaternion _closedRotation;

    /// <summary>Degrees open now (0 shut).</summary>
    public float Angle => _angle;
    /// <summary>Where the door is heading: open, or shut.</summary>
    public bool IsOpening => _wantOpen;
    public bool IsShut => !_wantOpen && _angle <= 0f;
    /// <summary>Times a close was refused because the player stood in the way.</summary>
    public int RefusedCloses { get; private set; }

    protected override void Awake()
    {
        Showcase3DKeys.DefineActions(Input.Bindings);
        _closedRotation = Transform.LocalRotation;
        _wantOpen = StartsOpen;
        _angle = StartsOpen ? OpenAngle : 0f;
        Apply();
    }

    protected override void Update()
    {
        if (Input.Bindings.GetActionDown(Showcase3DKeys.Door)) Toggle();
        float target = _wantOpen ? OpenAngle : 0f;
        if (_angle == target) return;
        float step = OpenAngle / MathF.Max(0.05f, SwingSeconds) * Time.DeltaTime;
        _angle = _wantOpen ? MathF.Min(target, _angle + step) : MathF.Max(target, _angle - step);
        if (!_wantOpen && _angle <= 0f && Sound is not null) Sound.PlayOneShot(ShutClip);
        Apply();
    }

    public void Toggle()
    {
        if (_wantOpen) Close(); else Open();
    }

    public void Open()
    {
        if (_wantOpen) return;
        _wantOpen = true;
        Sound?.PlayOneShot(CreakClip, 0.8f);
    }

    /// <summary>Starts closing; refused (false) while the player stands where the leaf swings.</summary>
    public bool Close()
    {
        if (!_wantOpen) return true;
        if (PlayerInSwing())
        {
            RefusedCloses++;
            return false;
        }
        _wantOpen = false;
        Sound?.PlayOneShot(CreakClip, 0.6f);
        Apply();
        return true;
    }

    private void Apply()
    {
        Transform.LocalRotation = _closedRotation * MathUtil.Euler(0f, _angle, 0f);
        // Carving from the first moment of a close; given back only once the leaf is well out of the way.
        if (Obstacle is not null) Obstacle.Enabled = !_wantOpen || _angle < OpenAngle * PassableShare;
    }

    /// <summary>The player's feet inside the doorway or the quarter circle the leaf sweeps.</summary>
    private bool PlayerInSwing()
    {
        if (Player is null) return false;
        var closed = (Transform.Parent?.Rotation ?? Quaternion.Identity) * _closedRotation;
        var along = Vector3.Transform(Vector3.UnitZ, closed);
        var swing = Vector3.Transform(Vector3.UnitX, closed);
        var r = Player.Position - Transform.Position;
        float a = Vector3.Dot(r, along), b = Vector3.Dot(r, swing), reach = Width + PlayerRadius;
        if (a < -PlayerRadius || a > reach) return false;
        if (b < -PlayerRadius - 0.15f || b > reach) return false; // the leaf sits a little inside the doorway
        return b <= PlayerRadius || a * a + b * b <= reach * reach;
    }
}
