/*
 * Prepares a car-football match when its scene starts and puts the field back after a goal. Start
 * builds the effect pools, shows the chosen stadium and car, then starts the routine for
 * GameManager.CurrentLevel, which handles ball and car before its first wait. The stadium index
 * comes from GameManager and the car index from Store, both read again at each use. After a goal,
 * the reset switches off the ball, the player and, in modes 3 and 4, the opponents, then reuses
 * those objects where it can. SpawnOpponent takes its cars from the list that the reset fills.
 */
using System.Collections;
using Trifecta.Game.CarFootball.Match.Ball;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Opponents;
using Trifecta.Game.CarFootball.Match.Presentation;

namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>
/// Prepares a match when the scene starts (stadium, car, ball, the mode's start routine) and holds the
/// scene references the other match components use. Also resets the field after a goal.
/// </summary>
public sealed class GamePlayManager : Component
{
    public SceneObject? Goal_hit_fx_template;
    public SceneObject? Goal_hit_fx_template1;
    public SceneObject? Fire_work_Fx_1;
    public SceneObject? Fire_work_Fx_2;
    public SceneObject? Fire_work_Fx_3;
    public List<Texture> All_Teams_Flage = new();
    public List<football_Teams> Teams_Data = new();
    /// <summary>
    /// Set by the knock-out reset to the number of opponents found on the field; it then caps how
    /// many are put back.
    /// </summary>
    public int number_of_Car_remaining;
    /// <summary>
    /// Indexed by stadium number, as are Ball_Spawn_points and Stadiums, so the three lists must
    /// keep the same order.
    /// </summary>
    public List<SceneObject> Palyer_Spawn_points = new();
    public List<SceneObject> Ball_Spawn_points = new();
    /// <summary>
    /// The names count from 1 but the stadium index from 0: Current_stadium 2 selects the Stadium3
    /// fields.
    /// </summary>
    public List<SceneObject> Stadium1_Random_spawn_points = new();
    public List<SceneObject> Stadium1_Random_spawn_points_AI = new();
    public SceneObject? Stadium1_Penelti_ball_spawn;
    public List<SceneObject> Stadium2_Random_spawn_points = new();
    public List<SceneObject> Stadium2_Random_spawn_points_AI = new();
    public SceneObject? Stadium2_Penelti_ball_spawn;
    public List<SceneObject> Stadium3_Random_spawn_points = new();
    public List<SceneObject> Stadium3_Random_spawn_points_AI = new();
    public SceneObject? Stadium3_Penelti_ball_spawn;
    public List<SceneObject> Stadium4_Random_spawn_points = new();
    public List<SceneObject> Stadium4_Random_spawn_points_AI = new();
    public SceneObject? Stadium4_Penelti_ball_spawn;
    public SceneObject? MainCamera;
    public List<SceneObject> Stadiums = new();
    public List<SceneObject> Player_Car = new();
    /// <summary>
    /// Template that SpawnOpponent copies when no switched-off car is left. While it is null the
    /// knock-out reset puts no opponents back.
    /// </summary>
    public SceneObject? Opponets_Car_instiates;
    public SceneObject? Current_Player_Car;
    /// <summary>
    /// Cars whose bodies Opponet_start_moving releases. SpawnOpponent does not add the cars it
    /// makes to this list.
    /// </summary>
    public List<SceneObject> Opponets_Car = new();
    public List<SceneObject> Opponents_spawns = new();
    public SceneObject? Current_ball_is;
    public List<SceneObject> Ball_Templates = new();
    public SceneObject? Blast_Particle;
    public SceneObject? Goals;
    public SceneObject? Goal_Detail_panel;
    public List<SceneObject> Car_controles = new();
    public bool isWinTest;

    // Made once and shown again: a goal makes nothing, its effects come from pools and the reset puts
    // back the ball and the opponents it took off.
    private ObjectPool? _goalHits, _goalConfetti;
    /// <summary>
    /// Scratch list for the reset's search, kept in a field so a goal does not allocate a new one.
    /// The 8 is a starting capacity, not a limit.
    /// </summary>
    private readonly List<AiControls_VO> _opponentsFound = new(8);
    /// <summary>
    /// Opponent cars switched off by the reset in progress. It is filled and emptied within one
    /// reset call, so between resets SpawnOpponent finds nothing here and makes new cars.
    /// </summary>
    private readonly List<SceneObject> _carsOff = new(8);
    /// <summary>
    /// Index of the next car in _carsOff to hand out; entries before it were already returned or
    /// skipped as destroyed.
    /// </summary>
    private int _carsPutBack;

    /// <summary>Copies of each goal effect: enough for goals in quick succession.</summary>
    public const int GoalEffectCopies = 2;

    private static GameManager GM => GameManager.Instance;
    private int Stadium => GM.Current_stadium;
    private int CarIndex => Store.GetInt("current_Car");

    /// <summary>The player's car at "current_Car", or null when the index is outside the list.</summary>
    private SceneObject? SelectedCar => CarIndex >= 0 && CarIndex < Player_Car.Count ? Player_Car[CarIndex] : null;

    /// <summary>Opponent spawn points of a stadium, in order; empty outside 0–3.</summary>
    public List<SceneObject> OpponentSpawnPoints(int stadium) => stadium switch
    {
        0 => Stadium1_Random_spawn_points_AI,
        1 => Stadium2_Random_spawn_points_AI,
        2 => Stadium3_Random_spawn_points_AI,
        3 => Stadium4_Random_spawn_points_AI,
        _ => new List<SceneObject>(),
    };

    /// <summary>Ball spot of a stadium in penalty mode; null outside 0–3.</summary>
    public SceneObject? PenaltySpot(int stadium) => stadium switch
    {
        0 => Stadium1_Penelti_ball_spawn,
        1 => Stadium2_Penelti_ball_spawn,
        2 => Stadium3_Penelti_ball_spawn,
        3 => Stadium4_Penelti_ball_spawn,
        _ => null,
    };

    /// <summary>
    /// Gives null for an index outside the list instead of throwing, so a scene with fewer entries
    /// than stadiums skips that step: with 4 entries, index 4 gives null.
    /// </summary>
    private static SceneObject? At(List<SceneObject> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    protected override void Start()
    {
        _goalHits = EffectPool(Goal_hit_fx_template);
        _goalConfetti = EffectPool(Goal_hit_fx_template1);
        OnCurrent_stadium_fun();
        OnCurrent_PlayerCar_fun();
        if (MainCamera?.GetComponent<Camera>() is { } cam) cam.Enabled = false;
        Check_Mod_fun();
        Car_Controls_Hide_fun();
        // Looked up after Check_Mod_fun because the ball is spawned by the mode's routine, ahead
        // of its first wait.
        Current_ball_is = FindWithTag("football");
        Current_Player_Car = SelectedCar;
        // Removes the stored goal counts so that those of an earlier match do not carry over into
        // this one.
        Store.DeleteKey("Player_goals");
        Store.DeleteKey("Opponets_goals");
    }

    public void Check_Mod_fun()
    {
        // A level outside 1 to 4 starts no routine, so no ball is spawned here and the car keeps
        // its scene pose.
        switch (GM.CurrentLevel)
        {
            case 1: StartRoutine(start_delay_ParacticsMod()); break;
            case 2: StartRoutine(PeneltiMod_fun()); break;
            case 3: StartRoutine(KnockOut_Mod()); break;
            case 4: StartRoutine(Tornament_mod()); break;
        }
    }

    public void OnCurrent_stadium_fun()
    {
        // Switching all stadiums off first leaves at most one showing; an index outside the list
        // leaves none.
        foreach (var s in Stadiums) s?.SetActive(false);
        At(Stadiums, Stadium)?.SetActive(true);
    }

    public void OnCurrent_PlayerCar_fun()
    {
        if (SelectedCar is not { } car) return;
        car.SetActive(true);
        if (car.GetComponent<CarController>() is { } cc) cc.ControlsEnabled = true;
    }

    // --- mode start routines ------------------------------------------------------------------

    public IEnumerator start_delay_ParacticsMod()
    {
        // Fetched once, before the waits, so the preview hidden at the end is on the same object
        // as the one shown.
        var d = Dialogues;
        d?.Timer_txt_for_new?.Owner.SetActive(false);
        SpawnBall(At(Ball_Spawn_points, Stadium));
        PlaceCar(At(Palyer_Spawn_points, Stadium));
        yield return Wait.Seconds(1f);
        d?.Match_Preview_Paratics?.SetActive(true);
        Firework();
        Goal_Detail_panel?.SetActive(false);
        // With the 1 second wait above, StartDialogues is reached about 7 seconds after the
        // routine begins.
        yield return Wait.Seconds(6f);
        d?.Match_Preview_Paratics?.SetActive(false);
        MatchServices.StartDialogues(this);
    }

    public IEnumerator PeneltiMod_fun()
    {
        var d = Dialogues;
        MatchServices.KnockOutClock(this)?.SetActive(true);
        // Outside stadiums 0 to 3 there is no penalty spot, so ball and car are left alone while
        // the preview and dialogues still run.
        if (Stadium is >= 0 and <= 3)
        {
            SpawnBall(PenaltySpot(Stadium));
            if (SelectedCar is { } car)
            {
                car.SetActive(true);
                if (car.GetComponent<CarController>() is { } cc) cc.ControlsEnabled = true;
                // The spot's local pose is used as the car's world pose.
                if (At(Palyer_Spawn_points, Stadium) is { } spot)
                {
                    car.Transform.Position = spot.Transform.LocalPosition;
                    car.Transform.Rotation = spot.Transform.LocalRotation;
                }
            }
        }
        yield return Wait.Seconds(1f);
        Goal_Detail_panel?.SetActive(false);
        d?.Match_Preview_penelti?.SetActive(true);
        Firework();
        yield return Wait.Seconds(6f);
        Opponet_start_moving();
        d?.Match_Preview_penelti?.SetActive(false);
        MatchServices.StartDialogues(this);
    }

    public IEnumerator KnockOut_Mod()
    {
        var d = Dialogues;
        SpawnBall(At(Ball_Spawn_points, Stadium));
        PlaceCar(At(Palyer_Spawn_points, Stadium));
        yield return Wait.Seconds(1f);
        Goal_Detail_panel?.SetActive(false);
        d?.Match_Preview_KnockOut?.SetActive(true);
        Firework();
        yield return Wait.Seconds(6f);
        d?.Match_Preview_KnockOut?.SetActive(false);
        MatchServices.StartDialogues(this);
    }

    public IEnumerator Tornament_mod()
    {
        Dialogues?.Timer_txt_for_new?.Owner.SetActive(false);
        SpawnBall(At(Ball_Spawn_points, Stadium));
        PlaceCar(At(Palyer_Spawn_points, Stadium));
        Goal_Detail_panel?.SetActive(false);
        var fixture = default(SceneObject);
        // Match 0 shows the fixture image and leaves StartDialogues to
        // Play_fun_Tornament_next_match_Q. Matches 1 and 2 start the dialogues straight away.
        switch (Store.GetInt("currentTornMent_match"))
        {
            case 0:
                fixture = MatchServices.QuarterFinalImage(this);
                fixture?.SetActive(true);
                break;
            case 1:
            case 2: MatchServices.StartDialogues(this); break;
        }
        if (fixture is not null)
        {
            // After the clock's first tick, the clock waits for the fixture's play button; otherwise a
            // player reading the fixture loses match time, or the whole match.
            yield return null;
            // The play button may have been pressed during the frame just waited. The fixture is
            // then already hidden and ResumeTimer has run, so pausing now would leave the clock
            // stopped with no button to restart it.
            if (fixture.ActiveSelf) GM.PauseTimer();
        }
        yield return Wait.Seconds(6f);
    }

    /// <summary>
    /// Searches the scene on each access and gives null when there is no GameController; the
    /// routines use ?. on it for that reason.
    /// </summary>
    private Game_Dialogues? Dialogues => FindObjectOfType<GameController>()?.Game_Elements;

    private void SpawnBall(SceneObject? at)
    {
        if (at is null || Ball_Templates.Count == 0) return;
        var template = Ball_Templates[Random.Range(0, Ball_Templates.Count)];
        Instantiate(template, at.Transform.Position, at.Transform.Rotation);
    }

    private ObjectPool? EffectPool(SceneObject? template)
    {
        // A missing template gives a null pool, and ShowGoalEffects then skips that effect.
        if (template is null) return null;
        var pool = new ObjectPool(Engine, template, GoalEffectCopies);
        foreach (var copy in pool.Copies)
            if (copy.GetComponent<EffectLifetime>() is { } life) life.Reuse = true;
        return pool;
    }

    /// <summary>The goal's burst and confetti at the ball.</summary>
    public void ShowGoalEffects(Vector3 position, Quaternion rotation)
    {
        _goalHits?.Spawn(position, rotation);
        _goalConfetti?.Spawn(position, rotation);
    }

    /// <summary>The ball the reset took off, dressed as the picked ball and put back on the spot as new; a new one when it cannot be.</summary>
    private void PutBall(SceneObject? ball, SceneObject look, Transform at)
    {
        if (ball is null || ball.IsDestroyed || !Alike(ball, look)) { Instantiate(look, at.Position, at.Rotation); return; }
        // Only reached once Alike has passed, which Dress relies on when it walks both trees by
        // index.
        ball.Name = look.Name;
        Dress(ball, look);
        Respawn(ball, at.Position, at.Rotation);
    }

    /// <summary>Same tree, same kinds of components: one can be dressed as the other.</summary>
    private static bool Alike(SceneObject a, SceneObject b)
    {
        var ca = a.Components; var cb = b.Components;
        var ka = a.Transform.Children; var kb = b.Transform.Children;
        // Equal counts are checked first so the loops below can index both lists. Order matters
        // too: MeshRenderer then Rigidbody does not match Rigidbody then MeshRenderer.
        if (ca.Count != cb.Count || ka.Count != kb.Count) return false;
        for (int i = 0; i < ca.Count; i++)
            if (ca[i].GetType() != cb[i].GetType()) return false;
        for (int i = 0; i < ka.Count; i++)
            if (!Alike(ka[i].Object, kb[i].Object)) return false;
        return true;
    }

    /// <summary>
    /// Copies only the shared materials, through the whole tree; other component values stay as
    /// they are on the ball. Both trees must have passed Alike, or cb[i] and kb[i] could run past
    /// the end.
    /// </summary>
    private static void Dress(SceneObject ball, SceneObject look)
    {
        var ca = ball.Components; var cb = look.Components;
        for (int i = 0; i < ca.Count; i++)
            if (ca[i] is MeshRenderer r && cb[i] is MeshRenderer l) r.SharedMaterial = l.SharedMaterial;
        var ka = ball.Transform.Children; var kb = look.Transform.Children;
        for (int i = 0; i < ka.Count; i++) Dress(ka[i].Object, kb[i].Object);
    }

    /// <summary>An opponent car at the pose: one the reset took off, put back as new, or else a new one.</summary>
    public SceneObject? SpawnOpponent(Vector3 position, Quaternion rotation)
    {
        // The index moves on with every car looked at, so no car is handed out twice. With A, a
        // destroyed car and C in the list, the first call returns A, the second skips one and
        // returns C, and the third falls through to the template.
        while (_carsPutBack < _carsOff.Count)
        {
            var car = _carsOff[_carsPutBack++];
            if (car.IsDestroyed) continue;
            Respawn(car, position, rotation);
            return car;
        }
        return Opponets_Car_instiates is { } template ? Instantiate(template, position, rotation) : null;
    }

    private void PlaceCar(SceneObject? at)
    {
        if (SelectedCar is not { } car) return;
        car.SetActive(true);
        if (car.GetComponent<CarController>() is { } cc) cc.ControlsEnabled = true;
        // Without a spot the car is still switched on with its controls enabled, but keeps its
        // current pose.
        if (at is null) return;
        car.Transform.Position = at.Transform.Position;
        car.Transform.Rotation = at.Transform.Rotation;
    }

    private void Firework()
    {
        // Uses the car's pose at the moment of the call, so the routines call it after placing the
        // car.
        if (Fire_work_Fx_1 is null || SelectedCar is not { } car) return;
        Instantiate(Fire_work_Fx_1, car.Transform.Position, car.Transform.Rotation);
    }

    public void Opponet_start_moving()
    {
        // A kinematic body is not moved by forces, so clearing the flag lets physics act on these
        // cars. Penalty mode does this only when its preview ends.
        foreach (var car in Opponets_Car)
            if (car?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }

    public void Car_Controls_Hide_fun()
    {
        foreach (var c in Car_controles) c?.SetActive(false);
        UseKeys(false);
    }

    public void Car_Controls_show_fun()
    {
        foreach (var c in Car_controles) c?.SetActive(true);
        UseKeys(true);
    }

    /// <summary>The match is over: the controls and the goal banner go, and the car brakes to a stop where it is.</summary>
    public void StopPlay()
    {
        Car_Controls_Hide_fun();
        Goals?.SetActive(false);
        if (SelectedCar?.GetComponent<CarController>() is { } cc) cc.ControlsEnabled = false;
    }

    /// <summary>The keys drive the car only while its on-screen controls are shown, as the buttons do.</summary>
    private void UseKeys(bool on)
    {
        // Covers the whole list, not just the selected car, so no other car keeps reacting to the
        // keys.
        foreach (var car in Player_Car)
            if (car?.GetComponent<PlayerCarInput>() is { } input) input.UseKeyboard = input.UseGamepad = on;
    }

    // --- field reset after a goal -------------------------------------------------------------

    public void Reset_Camera_Ball_Players_postion_afterGoal()
    {
        var sounds = FindObjectOfType<sound_Manager_vo>();
        sounds?.Goal_fun?.Stop();
        if (FindObjectOfType<GameController>() is { PlayOver: true })
        {
            // A result is up: the slow motion ends, but no new ball, no kick-off and no controls behind it.
            Time.Scale = 1f;
            Goals?.SetActive(false);
            return;
        }
        // -1 means there is no template to pick; PutBall is then skipped further down and the old
        // ball stays off.
        int pick = Ball_Templates.Count > 0 ? Random.Range(0, Ball_Templates.Count) : -1;
        // The reference is kept after the ball is switched off because PutBall tries to put this
        // same object back.
        var ball = FindWithTag("football");
        ball?.SetActive(false);
        sounds?.Match_Start?.Play();

        int mode = GM.CurrentLevel;
        if (mode is < 1 or > 4) return;

        FindWithTag("Player")?.SetActive(false);
        // Emptied before collecting, so that SpawnOpponent hands out only cars taken off by this
        // goal.
        _carsOff.Clear();
        _carsPutBack = 0;
        if (mode is 3 or 4)
        {
            FindObjectsOfType(_opponentsFound);
            if (mode == 3) number_of_Car_remaining = _opponentsFound.Count;
            foreach (var o in _opponentsFound)
            {
                o.Owner.SetActive(false);
                _carsOff.Add(o.Owner);
            }
            _opponentsFound.Clear();
        }
        Time.Scale = 1f;
        Goals?.SetActive(false);

        // In stadium 0, penalty mode uses Stadium1_Penelti_ball_spawn, while the other modes use
        // Ball_Spawn_points[0].
        var spot = mode == 2 ? PenaltySpot(Stadium) : At(Ball_Spawn_points, Stadium);
        // No penalty spot outside stadiums 0–3: no ball, and the car is left where it is; the rest still runs.
        bool place = mode != 2 || spot is not null;
        if (spot is not null && pick >= 0) PutBall(ball, Ball_Templates[pick], spot.Transform);

        if (place && SelectedCar is { } car)
        {
            car.SetActive(true);
            if (car.GetComponent<Rigidbody>() is { } body)
            {
                // Moving the car does not clear its momentum; without this it would carry its
                // speed from before the goal into the kick-off.
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            if (car.GetComponent<CarController>() is { } cc) cc.ControlsEnabled = true;
            if (At(Palyer_Spawn_points, Stadium) is { } p)
            {
                car.Transform.Position = p.Transform.Position;
                car.Transform.Rotation = p.Transform.Rotation;
            }
        }

        // Looked up again because PutBall may have made a new object, and the ball camera set
        // below must follow the ball now in play.
        Current_ball_is = FindWithTag("football");
        Current_Player_Car = SelectedCar;
        MatchServices.SetBallCameraTarget(this, Current_ball_is);
        if (FindObjectOfType<ChaseCamera>() is { } chase && Current_Player_Car is { } c) chase.Target = c.Transform;

        if (mode == 2) Car_Controls_show_fun();
        FindWithTag("Ani_camera")?.SetActive(false);

        if (mode == 3 && Opponets_Car_instiates is not null)
        {
            var points = OpponentSpawnPoints(Stadium);
            // Bounded by both counts: 3 cars and 5 points fill points 0 to 2, while 6 cars and 4
            // points put back 4 and leave 2 off.
            for (int i = 0; i < number_of_Car_remaining && i < points.Count; i++)
                SpawnOpponent(points[i].Transform.Position, points[i].Transform.Rotation);
        }
        else if (mode == 4) MatchServices.SpawnOpponents(this);
        // Cars not put back stay off, as before.
        _carsOff.Clear();
        // Reset together with the list, so a later SpawnOpponent call outside a reset makes a new
        // car and does not take an old one.
        _carsPutBack = 0;
    }

    // --- tournament play buttons --------------------------------------------------------------

    public void Play_fun_Tornament_next_match_Q()
    {
        // Continues in the scene already loaded: starts the dialogues held back by Tornament_mod
        // and restarts the clock it paused.
        MatchServices.StartDialogues(this);
        HideFixtures();
        GM.ResumeTimer();
    }

    public void Play_fun_Tornament_next_match_S()
    {
        HideFixtures();
        // Reloading the active scene runs Start again, and Tornament_mod then reads
        // "currentTornMent_match" afresh to choose what to show.
        Scenes.Load(Scenes.Active.BuildIndex);
    }

    public void Play_fun_Tornament_next_match_F()
    {
        HideFixtures();
        Scenes.Load(Scenes.Active.BuildIndex);
    }

    private void HideFixtures()
    {
        foreach (var f in MatchServices.FixtureImages(this)) f?.SetActive(false);
    }
}
