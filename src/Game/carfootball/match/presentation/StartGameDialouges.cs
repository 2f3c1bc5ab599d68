/*
 * Runs the countdown as a coroutine, then hands the match over to play in one go. Start_game_fun
 * launches dialuge_images, which steps through the pictures, spawns opponents through
 * Opponets_Cars_fun, points the cameras at the ball and the car, and shows the controls last.
 * Scene objects it cannot find are skipped by null checks; level and stadium come from
 * GameManager, the chosen car from the store.
 */
using System.Collections;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Modes;

namespace Trifecta.Game.CarFootball.Match.Presentation;

/// <summary>
/// The kick-off countdown: four pictures a second apart with a beep, then the whistle, the opponents,
/// the match cameras and the car controls, 5 s after it was started.
/// </summary>
public sealed class StartGameDialouges : Component
{
    public List<SceneObject> start_dialouges = new();

    public void Start_game_fun() => StartRoutine(dialuge_images());

    public IEnumerator dialuge_images()
    {
        HideAll();
        yield return Wait.Seconds(1f);
        var sound = FindObjectOfType<sound_Manager_vo>();
        // Always four beats: with fewer pictures in the list the beep and the one-second wait
        // still run, so the kick-off time does not shift.
        for (int k = 0; k < 4; k++)
        {
            HideAll();
            if (k < start_dialouges.Count) start_dialouges[k]?.SetActive(true);
            sound?.One_Two_three_go?.Play();
            yield return Wait.Seconds(1f);
        }
        HideAll();
        var gpm = FindObjectOfType<GamePlayManager>();
        gpm?.Goal_Detail_panel?.SetActive(true);
        (sound ?? FindObjectOfType<sound_Manager_vo>())?.Match_Start?.Play();
        Opponets_Cars_fun();
        var mainCamera = gpm?.MainCamera?.GetComponent<Camera>();
        if (mainCamera is not null) mainCamera.Enabled = true;
        FindWithTag("Ani_camera")?.SetActive(false);
        var ballCamera = FindObjectOfType<camer_follow>();
        // A BallCameraRig reading these two cameras returns early until both this target and the
        // chase target below are set.
        if (ballCamera is not null && gpm is not null) ballCamera.Target = gpm.Current_ball_is;
        var chase = FindObjectOfType<ChaseCamera>();
        var car = PlayerCar(gpm);
        if (chase is not null && car is not null) chase.Target = car.Transform;
        gpm?.Car_Controls_show_fun();
    }

    private void HideAll()
    {
        foreach (var d in start_dialouges) d?.SetActive(false);
    }

    /// <summary>
    /// The car at the stored index, or null when the index is outside the list; the chase camera
    /// then keeps the target it had.
    /// </summary>
    private SceneObject? PlayerCar(GamePlayManager? gpm)
    {
        if (gpm is null) return null;
        IReadOnlyList<SceneObject> cars = gpm.Player_Car;
        int i = Store.GetInt("current_Car");
        return cars is not null && i >= 0 && i < cars.Count ? cars[i] : null;
    }

    /// <summary>Two opponents in knock-out (and its clock starts), four in the tournament, none otherwise.</summary>
    public void Opponets_Cars_fun()
    {
        var gm = GameManager.Instance;
        int count = gm.CurrentLevel switch { 3 => 2, 4 => 4, _ => 0 };
        if (count == 0) return;
        var gpm = FindObjectOfType<GamePlayManager>();
        if (gpm is null) return;
        var points = SpawnPoints(gpm, gm.Current_stadium);
        if (points is null) return;
        if (gm.CurrentLevel == 3)
        {
            // Set before the template check below, so the knock-out starts even when no opponent
            // can be spawned.
            var knockOut = FindObjectOfType<KnockOut_mod_manager>();
            if (knockOut is not null) knockOut.knockOut_match_Start = true;
        }
        if (gpm.Opponets_Car_instiates is null)
        {
            Log.Warning("No opponent car template has been set on the scene.");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            // A missing point costs only its own opponent: with three points in the tournament,
            // index 3 is logged and the other three cars still spawn.
            if (i >= points.Count || points[i] is null)
            {
                Log.Warning("Stadium " + gm.Current_stadium + " has no opponent spawn point " + i + ".");
                continue;
            }
            var p = points[i].Transform;
            gpm.SpawnOpponent(p.Position, p.Rotation);
        }
    }

    /// <summary>
    /// Stadium numbers count from 0 while the lists count from 1; any other number gives null and
    /// so no opponents.
    /// </summary>
    private static IReadOnlyList<SceneObject>? SpawnPoints(GamePlayManager gpm, int stadium) => stadium switch
    {
        0 => gpm.Stadium1_Random_spawn_points_AI,
        1 => gpm.Stadium2_Random_spawn_points_AI,
        2 => gpm.Stadium3_Random_spawn_points_AI,
        3 => gpm.Stadium4_Random_spawn_points_AI,
        _ => null,
    };
}
