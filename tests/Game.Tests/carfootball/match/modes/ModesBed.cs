using Trifecta.Game.Ads;
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.UI;
using Trifecta.Platform.Rendering;
using Trifecta.Game.Ads.Formats;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;

namespace Trifecta.Game.Tests.CarFootball.Match.Modes;

/// <summary>
/// A small match scene for the mode components: the set-up component (not started, only a holder of
/// references), flags and teams, a canvas, the goal panel and one car-controls object, the
/// double-coins offer; the test's own builder adds the rest. Frames are 1/50 s unless a test says so.
/// </summary>
internal sealed class ModesBed : IDisposable
{
    public const float Dt = 0.02f;
    public readonly HeadlessHost Host;
    public GamePlayManager Gpm = null!;
    public Transform Canvas = null!;
    public SceneObject GoalPanel = null!, Controls = null!;
    public Rewarded_ad_manager Offers = null!;

    public ModesBed(int mode, Action<Scene, ModesBed>? build = null, int stadium = 0, Action<Engine>? before = null)
    {
        Host = new HeadlessHost { FrameTime = Dt };
        GameManager.Instance.CurrentLevel = mode;
        GameManager.Instance.Current_stadium = stadium;
        before?.Invoke(Host.Engine);
        Host.Engine.Scenes.Register("ModesTest", scene =>
        {
            var setup = scene.CreateObject("Setup");
            Gpm = setup.AddComponent<GamePlayManager>();
            Gpm.Enabled = false;
            Gpm.All_Teams_Flage = Flags("P", 10);
            Gpm.Teams_Data = TournamentPanelsBuilder.Teams(scene.Engine);
            var canvasObj = scene.CreateObject("Canvas");
            canvasObj.AddComponent<RectLayout>().Stretch();
            canvasObj.AddComponent<Canvas>();
            Canvas = canvasObj.Transform;
            GoalPanel = scene.CreateObject("GoalPanel", Canvas);
            GoalPanel.SetActive(false);
            Gpm.Goal_Detail_panel = GoalPanel;
            Controls = scene.CreateObject("Controls", Canvas);
            Gpm.Car_controles.Add(Controls);
            var offers = scene.CreateObject("Offers");
            Offers = offers.AddComponent<Rewarded_ad_manager>();
            offers.AddComponent<OfferWall>();
            build?.Invoke(scene, this);
        });
        Host.Load("ModesTest");
    }

    public Engine Engine => Host.Engine;
    public Platform.Storage.PersistedStore Store => Host.Engine.Store;

    /// <summary>Distinct generated flags, so a test can tell which one a slot shows.</summary>
    public static List<Texture> Flags(string prefix, int count)
    {
        var list = new List<Texture>();
        for (int i = 0; i < count; i++) list.Add(Texture.FromPixels(prefix + i, 1, 1, new[] { Color.White }));
        return list;
    }

    public void Step(int frames = 1) => Host.Step(frames, Dt);

    /// <summary>Steps whole scaled seconds at the bed's frame time.</summary>
    public void Seconds(float s) => Host.Step((int)MathF.Round(s / Dt), Dt);

    public int Coins => Store.GetInt("Current_balance_Score");

    public void Dispose() => Host.Dispose();
}
