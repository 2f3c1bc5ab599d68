using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Match;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.SceneBuilders;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Rendering;

namespace Trifecta.Game.Tests.PenaltyKick;

/// <summary>Starts a free-kick scene headless and plays the pointer like a finger on it.</summary>
internal static class FreeKickBed
{
    public static HeadlessHost Start(string scene = GamePlayFunFScene.Name, int width = 1280, int height = 720, int seed = 1)
    {
        var host = new HeadlessHost(seed: seed, width: width, height: height, failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Load(scene);
        host.Step();
        return host;
    }

    public static ShootAI Shooter(this HeadlessHost host) => ShootAI.shareAI!;

    public static SimpleMatchLogic Match(this HeadlessHost host) => host.Engine.FindObjectOfType<SimpleMatchLogic>()!;

    public static Camera MainCamera(this HeadlessHost host) => host.Engine.Find("MainCamera")!.GetComponent<Camera>()!;

    /// <summary>Where the resting ball shows on the window (pixels from the bottom-left).</summary>
    public static Vector2 BallOnScreen(this HeadlessHost host)
    {
        var p = host.MainCamera().WorldToScreenPoint(host.Shooter().Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Presses on <paramref name="from"/>, drags by <paramref name="drag"/> pixels in <paramref name="steps"/>
    /// frames, and keeps the finger down (the caller releases).
    /// </summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 drag, int steps = 10)
    {
        host.Input.MovePointer(from.X, from.Y);
        host.Input.PointerDown();
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            var p = from + drag * (i / (float)steps);
            host.Input.MovePointer(p.X, p.Y);
            host.Step();
        }
    }

    public static void Release(this HeadlessHost host)
    {
        host.Input.PointerUp();
        host.Step();
    }

    /// <summary>A swipe from the ball straight up by <paramref name="pixels"/>, released at once.</summary>
    public static void SwipeUp(this HeadlessHost host, float pixels, float sideways = 0f)
    {
        host.Drag(host.BallOnScreen(), new Vector2(sideways, pixels));
        host.Release();
    }

    /// <summary>Collects every finished shot.</summary>
    public static List<(bool Goal, Area Area)> RecordFinishes()
    {
        var list = new List<(bool, Area)>();
        GoalDetermine.EventFinishShoot += (g, a) => list.Add((g, a));
        return list;
    }

    public static GoalKeeperHorizontalFly Fly(this HeadlessHost host) => GoalKeeperHorizontalFly.share!;
}
