using System.Collections;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Presentation;

namespace Trifecta.Game.CarFootball.Match.Ball;

/// <summary>
/// On every ball (tagged "football"): remembers which side touched it last, credits a goal to that side
/// whichever goal volume it enters, and starts the celebration (effects, blast, slow motion).
/// In penalty mode each touch by the player's car is one kick.
/// </summary>
public sealed class ball_Manager : Component
{
    public bool Player_hit;
    public bool Opponet_hit;
    public bool is_goal;
    public List<Collider> colliders = new(64); // as many as the overlap finds at most: a goal makes nothing
    public float radius = 5f;
    public float power = 10f;

    /// <summary>Slow motion of a goal celebration, until the field reset.</summary>
    public const float SlowMotionScale = 0.2f;

    /// <summary>
    /// A penalty kick sends the ball on at least this many times the car's speed along the car's run:
    /// a light car alone would leave the ball dying short of the line, however fast it came.
    /// </summary>
    public const float KickSpeedFactor = 1.2f;

    /// <summary>Most upward speed a penalty kick leaves the ball, so a fast low car sends it under the bar, not over.</summary>
    public const float KickMaxLift = 2.5f;

    /// <summary>Share of its speed the car keeps after a penalty kick (it then brakes to a stop).</summary>
    public const float KickCarKeeps = 0.3f;

    private bool _scored;
    private readonly Collider[] _near = new Collider[64];

    private static GameManager GM => GameManager.Instance;

    // The relative velocity is the ball's against the other body as they met; the other came in at its negation.
    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Object, -collision.RelativeVelocity);

    protected override void OnTriggerEnter(Collider other) => Entered(other.Owner);

    /// <summary>A contact with <paramref name="other"/> began; <paramref name="approach"/> is its velocity relative to the ball.</summary>
    internal void Touched(SceneObject other, Vector3 approach = default)
    {
        if (other.Tag == "Player")
        {
            // Behind a result the car is only braking to a stop; a touch there is no kick.
            if (GM.CurrentLevel == 2 && MatchServices.PlayOver(this)) return;
            Player_hit = true;
            Opponet_hit = false;
            if (GM.CurrentLevel != 2)
            {
                FindObjectOfType<sound_Manager_vo>()?.Ball_hit_Sound?.Play();
                return;
            }
            var car = other.GetComponentInParent<CarController>();
            if (car is not null) car.ControlsEnabled = false;
            Kick(approach);
            // The kick is taken: at full speed the car would coast on after the ball and touch it again
            // and again, using up every kick on one run; it keeps a little way and brakes.
            if (other.GetComponentInParent<Rigidbody>() is { } body)
            {
                var v = body.Velocity;
                body.Velocity = new Vector3(v.X * KickCarKeeps, MathF.Min(v.Y, 0f), v.Z * KickCarKeeps);
            }
            FindObjectOfType<GamePlayManager>()?.Car_Controls_Hide_fun();
            MatchServices.CountKick(this);
            StartRoutine(wait_Vo());
        }
        else if (other.Tag == "AI_Car")
        {
            Opponet_hit = true;
            Player_hit = false;
        }
    }

    /// <summary>Sends the ball along the car's run at <see cref="KickSpeedFactor"/> times its speed (unless it already goes faster), kept low.</summary>
    private void Kick(Vector3 approach)
    {
        var run = approach with { Y = 0f };
        float speed = run.Length();
        if (speed < 0.01f || GetComponent<Rigidbody>() is not { } ball) return;
        var dir = run / speed;
        var v = ball.Velocity;
        float along = Vector3.Dot(v, dir);
        float wanted = speed * KickSpeedFactor;
        if (along < wanted) v += dir * (wanted - along);
        v.Y = MathF.Min(v.Y, KickMaxLift);
        ball.Velocity = v;
    }

    /// <summary>The ball entered the trigger volume of <paramref name="volume"/>.</summary>
    internal void Entered(SceneObject volume)
    {
        if (volume.Tag != "Goal_c") return;
        // A blast can push the ball out and back in before the reset; one ball scores once. Once a result
        // shows nothing scores: the panel has paid for the goals it shows.
        if (_scored || MatchServices.PlayOver(this)) return;
        _scored = true;
        if (Player_hit)
        {
            Store.SetInt("Player_goals", Store.GetInt("Player_goals") + 1);
            Store.SetInt("totals_goals_is", Store.GetInt("totals_goals_is") + 1);
        }
        else if (Opponet_hit)
            Store.SetInt("Opponets_goals", Store.GetInt("Opponets_goals") + 1);

        if (GM.CurrentLevel == 2) start_fun2();
        else Start_fun();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.N)) Start_fun();
    }

    /// <summary>Goal celebration followed by a field reset.</summary>
    public void Start_fun()
    {
        Celebrate(penalty: false);
    }

    /// <summary>Goal celebration of penalty mode; the kick routine does the reset.</summary>
    public void start_fun2()
    {
        Celebrate(penalty: true);
    }

    private void Celebrate(bool penalty)
    {
        var gpm = FindObjectOfType<GamePlayManager>();
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        if (gpm is not null)
        {
            if (gpm.Blast_Particle is { } blast) blast.Transform.Position = pos;
            gpm.ShowGoalEffects(pos, rot);
            if (gpm.Blast_Particle is { } b)
            {
                b.SetActive(true);
                b.GetComponent<ParticleEffect>()?.Play();
            }
            gpm.Goals?.SetActive(true);
        }
        if (penalty) is_goal = true;
        else if (FindObjectOfType<Rest_Manager>() is { } rest) rest.Is_Goal_true = true;

        Time.Scale = SlowMotionScale;
        MatchServices.SetBallCameraTarget(this, null);

        colliders.Clear();
        int near = Physics.OverlapSphereNonAlloc(pos, radius, _near);
        for (int i = 0; i < near; i++) { colliders.Add(_near[i]); _near[i] = null!; }
        foreach (var c in colliders)
        {
            if (c.AttachedRigidbody is not { } body) continue;
            body.AddExplosionForce(power, pos, radius, 3f, ForceMode.Force);
            Invoke(nameof(stop_force), 1f);
        }
        FindObjectOfType<sound_Manager_vo>()?.Goal_fun?.Play();
    }

    // Back on the spot after a goal, as a ball just made there.
    protected override void OnRespawn()
    {
        Player_hit = Opponet_hit = is_goal = _scored = false;
        colliders.Clear();
    }

    public void stop_force()
    {
        foreach (var c in colliders)
            if (c != null && c.AttachedRigidbody is { } body) body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>After a penalty kick: 2 s, normal speed, 3 s, then the result or the next kick.</summary>
    public IEnumerator wait_Vo()
    {
        yield return Wait.Seconds(2f);
        Time.Scale = 1f;
        yield return Wait.Seconds(3f);
        var gpm = FindObjectOfType<GamePlayManager>();
        var controller = FindObjectOfType<GameController>();
        // Target already reached (or the match ended otherwise): the result is up, and a reset behind it
        // would hand the controls back.
        if (controller is null || controller.PlayOver) yield break;
        var result = controller.Game_Elements.Match_Result_penelti;
        if (MatchServices.KicksLeft(this) <= 0)
        {
            result?.SetActive(true);
            gpm?.Car_Controls_Hide_fun();
            gpm?.Goal_Detail_panel?.SetActive(false);
        }
        // The reset takes this ball off and puts it back on the spot for the next kick.
        else if (gpm is not null) gpm.Reset_Camera_Ball_Players_postion_afterGoal();
        else Owner.SetActive(false);
    }
}
