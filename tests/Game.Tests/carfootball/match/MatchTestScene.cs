/*
 * Gives match tests a loaded match scene without a window: Start registers the game on a new host
 * and loads the scene, and the extension methods look its parts up afresh on each call. They
 * expect the scene to be loaded.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Hosting;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Ball;

namespace Trifecta.Game.Tests.CarFootball.Match;

/// <summary>Starts the match scene headless, as the development start does, and finds its parts.</summary>
internal static class MatchTestScene
{
    /// <summary>
    /// The caller owns the host and disposes it. Modes count from 1, cars and stadiums from 0.
    /// </summary>
    public static HeadlessHost Start(int mode, int car = 0, int stadium = 0)
    {
        var host = new HeadlessHost(failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = mode, Car = car, Stadium = stadium });
        host.Load("GamePlay_f");
        return host;
    }

    public static GamePlayManager Setup(this HeadlessHost host) => host.Engine.FindObjectOfType<GamePlayManager>()!;

    public static GameController Controller(this HeadlessHost host) => host.Engine.FindObjectOfType<GameController>()!;

    public static ball_Manager Ball(this HeadlessHost host) => host.Engine.FindWithTag("football")!.GetComponent<ball_Manager>()!;

    public static int Key(this HeadlessHost host, string key) => host.Engine.Store.GetInt(key);
}
