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
    public List<Collider> colliders = new();
    public float radius = 5f;
    public float power = 10f;

    /// <summary>Slow motion of a goal celebration, until the field reset.</summary>
    public const float SlowMotionScale = 0.2f;

    private bool _scored;

    private static GameManager GM => GameManager.Instance;

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Object);

    protected override void OnTriggerEnter(Collider other) => Entered(other.Owner);

    /// <summary>A contact with <paramref name="other"/> began.</summary>
    internal void Touched(SceneObject other)
    {
        if (other.Tag == "Player")
        {
            Player_hit = true;
            Opponet_hit = false;
            if (GM.CurrentLevel != 2)
            {
                FindObjectOfType<sound_Manager_vo>()?.Ball_hit_Sound?.Play();
                return;
            }
            var car = other.GetComponentInParent<CarController>();
            if (car is not null) car.ControlsEnabled = false;
            // The kick is taken: without its controls the car would coast on after the ball at full speed
            // and touch it again and again, using up every kick on one run.
            if (other.GetComponentInParent<Rigidbody>() is { } body)
            {
                var v = body.Velocity;
                body.Velocity = new Vector3(0f, MathF.Min(v.Y, 0f), 0f);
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

    /// <summary>The ball entered the trigger volume of <paramref name="volume"/>.</summary>
    internal void Entered(SceneObject volume)
    {
        if (volume.Tag != "Goal_c") return;
        // A blast can push the ball out and back in before the reset; one ball scores once.
        if (_scored) return;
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
            if (gpm.Goal_hit_fx_template is { } fx) Instantiate(fx, pos, rot);
            if (gpm.Goal_hit_fx_template1 is { } fx1) Instantiate(fx1, pos, rot);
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
        colliders.AddRange(Physics.OverlapSphere(pos, radius));
        foreach (var c in colliders)
        {
            if (c.AttachedRigidbody is not { } body) continue;
            body.AddExplosionForce(power, pos, radius, 3f, ForceMode.Force);
            Invoke(nameof(stop_force), 1f);
        }
        FindObjectOfType<sound_Manager_vo>()?.Goal_fun?.Play();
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
        var result = FindObjectOfType<GameController>()?.Game_Elements.Match_Result_penelti;
        // Target already reached: the result is up, and a reset behind it would hand the controls back.
        if (result is { ActiveSelf: true }) yield break;
        if (MatchServices.KicksLeft(this) <= 0)
        {
            result?.SetActive(true);
            gpm?.Car_Controls_Hide_fun();
            gpm?.Goal_Detail_panel?.SetActive(false);
        }
        else
        {
            gpm?.Reset_Camera_Ball_Players_postion_afterGoal();
            Owner.SetActive(false);
        }
    }
}
