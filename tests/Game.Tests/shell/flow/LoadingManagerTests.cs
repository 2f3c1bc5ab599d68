/*
 * Runs the loading screen component in a headless engine and checks its clock, its half-way event,
 * its ad request and its two ways to end, by loading a scene or by swapping panels. Start builds a
 * small scene around an inactive screen and hands its parts back in a Rig. A test sets the
 * screen's fields first and activates the object afterwards, because activation begins a run and
 * uses up the ad flag. Host.Step then feeds frames of a fixed length, so the expected frame
 * numbers follow from LoadingTime divided by dt.
 */
using Trifecta.Game.Shell;
using Trifecta.Platform.UI;
using Trifecta.Platform.Hosting;
using Trifecta.Game.Shell.Flow;
using Trifecta.Game.Shell.Hub;

namespace Trifecta.Game.Tests.Shell.Flow;

public class LoadingManagerTests
{
    private sealed class Rig
    {
        public required loadingManager Loading;
        public required Slider Bar;
        public required SceneObject Next, Previous;
    }

    private static Rig Start(HeadlessHost host)
    {
        // Filled in by the scene builder below, which runs during host.Load, so the value is set
        // by the time Start returns.
        Rig? rig = null;
        host.Engine.Scenes.Register("Here", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var screen = s.CreateObject("Loading", canvas.Transform);
            var bar = s.CreateObject("Bar", screen.Transform).AddComponent<Slider>();
            var loading = screen.AddComponent<loadingManager>();
            loading.loadingSlider = bar;
            loading.LoadingTime = 15f;
            loading.NextScen = all_Scen.GameSelection;
            // Kept off so that a test can add listeners and set flags before the run begins.
            screen.SetActive(false);
            var next = s.CreateObject("NextPanel", canvas.Transform);
            next.SetActive(false);
            rig = new Rig { Loading = loading, Bar = bar, Next = next, Previous = s.CreateObject("PreviousPanel", canvas.Transform) };
        });
        // An empty target under the name of the NextScen value, so the load at the end of a run
        // has a scene to open.
        host.Engine.Scenes.Register("GameSelection", s => s.CreateObject("HubMarker"));
        host.Load("Here");
        return rig!;
    }

    /// <summary>
    /// Half time is 7.5 s and the end 15 s. With dt 0.32 these fall at 23.4 and 46.9 frames, so the
    /// events belong to frames 24 and 47; the other two rows land exactly.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 30, 60)]
    [InlineData(0.32f, 24, 47)]
    [InlineData(0.125f, 60, 120)]
    public void Half_way_fires_once_on_the_first_frame_at_or_after_half_time_and_the_hub_loads_at_the_end(float dt, int halfFrame, int endFrame)
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var rig = Start(host);
        var halves = new List<int>();
        int frame = 0, loadFrame = -1;
        rig.Loading.action.AddListener(() => halves.Add(frame));
        rig.Loading.Owner.SetActive(true);

        // Frames count from 1, since the counter rises before the step and the listener records it
        // during the step. The five spare frames leave room for the scene change and still end the
        // loop if it never comes.
        while (frame < endFrame + 5 && host.Engine.Scenes.Active.Name == "Here")
        {
            frame++;
            host.Step(1, dt);
            if (loadFrame < 0 && rig.Loading.isLoading) loadFrame = frame;
        }

        // Comparing the whole list checks the frame and also that the event did not fire twice.
        Assert.Equal(new[] { halfFrame }, halves);
        Assert.Equal(endFrame, loadFrame);
        Assert.Equal("GameSelection", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void The_bar_shows_the_time_before_the_frame_is_added()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var rig = Start(host);
        rig.Loading.Owner.SetActive(true);
        host.Step(1, 0.25f);
        Assert.Equal(0f, rig.Bar.Value);
        host.Step(1, 0.25f);
        // After two frames the clock stands at 0.5 s, but the bar was set before the second
        // addition and shows 0.25 / 15.
        Assert.Equal(0.25f / 15f, rig.Bar.Value, 5);
        Assert.True(rig.Bar.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Ad_enabled_runs_count_up_and_others_leave_the_counter(bool showad, int expected)
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var rig = Start(host);
        for (int run = 0; run < 3; run++)
        {
            rig.Loading.showad = showad;
            rig.Loading.Owner.SetActive(true);
            // Activation clears the flag, so the loop has to set it again for each run.
            Assert.False(rig.Loading.showad);
            rig.Loading.Owner.SetActive(false);
        }
        Assert.Equal(expected, host.Engine.Store.GetInt("adsnumbrer"));
    }

    [Fact]
    public void A_fresh_install_asks_for_an_ad_on_the_first_and_third_ad_enabled_runs_only()
    {
        using var bed = new ShellBed();
        var rig = Start(bed.Host);
        var shows = new List<int>();
        for (int run = 0; run < 3; run++)
        {
            rig.Loading.showad = true;
            rig.Loading.Owner.SetActive(true);
            // The recorded number is a running total: 1, 1, 2 means that the first and third runs
            // asked and the second did not.
            shows.Add(bed.RewardedShows);
            rig.Loading.Owner.SetActive(false);
        }
        Assert.Equal(new[] { 1, 1, 2 }, shows);
    }

    [Fact]
    public void Panel_mode_swaps_the_panels_and_switches_itself_off()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var rig = Start(host);
        rig.Loading.NextPanal_fun(rig.Next, rig.Previous, 1f, false, false);
        rig.Loading.IsNextPanel = true;
        rig.Loading.Owner.SetActive(true);
        Assert.False(rig.Bar.Owner.ActiveSelf);
        // Four frames of 0.25 s add up to the 1 given to NextPanal_fun, so the swap must be done
        // in the frame that reaches it.
        host.Step(4, 0.25f);

        Assert.True(rig.Next.ActiveSelf);
        Assert.False(rig.Previous.ActiveSelf);
        Assert.False(rig.Loading.Owner.ActiveSelf);
        Assert.Equal("Here", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void Switching_off_mid_run_stops_it_and_switching_on_starts_over()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var rig = Start(host);
        int halves = 0;
        rig.Loading.action.AddListener(() => halves++);
        rig.Loading.Owner.SetActive(true);
        host.Step(40, 0.25f);
        rig.Loading.Owner.SetActive(false);
        host.Step(40, 0.25f);
        // The first 40 frames give 10 s; the 40 frames while switched off add nothing.
        Assert.Equal(10f, rig.Loading.CurrentTime);

        rig.Loading.Owner.SetActive(true);
        Assert.Equal(0f, rig.Loading.CurrentTime);
        // The new run reaches 7.5 s, which fires the event a second time but is short of the 15 s
        // that start the load.
        host.Step(30, 0.25f);
        Assert.Equal(2, halves);
        Assert.False(rig.Loading.isLoading);
    }

    [Fact]
    public void The_first_scene_handler_gives_its_loading_screen_fifteen_seconds_to_the_hub()
    {
        using var bed = new ShellBed();
        bed.Engine.Scenes.Register("First", s =>
        {
            var loading = LoadingScreenView.Create(s, null, 3f, all_Scen.GameSelection);
            s.CreateObject("Handler").AddComponent<SpashHandler>().loadingManager = loading;
        });
        bed.Host.Load("First");
        var screen = bed.Engine.FindObjectsOfTypeAll<loadingManager>().Single();
        // The screen was created with 3 s, so the 15 can only come from the handler in the same
        // scene.
        Assert.Equal(15f, screen.LoadingTime);

        screen.Owner.SetActive(true);
        // 59 frames make 14.75 s, one frame short; the next reaches 15 s, and two more let the
        // scene change happen.
        bed.Host.Step(59, 0.25f);
        Assert.False(screen.isLoading);
        bed.Host.Step(1, 0.25f);
        Assert.True(screen.isLoading);
        bed.Host.Step(2, 0.25f);
        Assert.Equal("GameSelection", bed.Engine.Scenes.Active.Name);
        Assert.NotNull(bed.Engine.FindObjectOfType<GameSelectionHandler>());
    }
}
