/*
 * Checks how the active scene is replaced: over several frames with progress, at the end of the
 * current frame, or not at all when the name or index is unknown. TwoScenes registers A and B,
 * each with one object carrying a Starter, and loads A, so each test begins in A and asks for
 * something else. A requested load takes effect only as the host is stepped, so tests look at the
 * state before and after Step.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.core.scenes;

public class SceneLoadTests
{
    private sealed class Starter : Component
    {
        public bool HasStarted;
        protected internal override void Start() => HasStarted = true;
    }

    /// <summary>
    /// B's component does not exist until B is loaded, so the caller gets a function that reads the
    /// captured variable when called, not a value that would still be null.
    /// </summary>
    private static HeadlessHost TwoScenes(out Func<Starter?> second)
    {
        var host = new HeadlessHost();
        Starter? b = null;
        host.Engine.Scenes.Register("A", s => s.CreateObject("a").AddComponent<Starter>());
        host.Engine.Scenes.Register("B", s => b = s.CreateObject("b").AddComponent<Starter>());
        host.Load("A");
        second = () => b;
        return host;
    }

    [Fact]
    public void Async_load_reports_progress_over_frames_and_ends_when_the_scene_has_started()
    {
        using var host = TwoScenes(out var second);
        var op = host.Engine.Scenes.LoadAsync("B")!;
        bool startedWhenDone = false;
        // HasStarted is read inside the callback because the order is the point: looking after the
        // loop could not tell whether Start ran before or after completion.
        op.Completed += _ => startedWhenDone = second()!.HasStarted;
        var progress = new List<float> { op.Progress };
        int frames = 0;
        // The limit of 10 frames keeps a load that never finishes from hanging the run; the IsDone
        // assert then fails instead.
        while (!op.IsDone && frames < 10)
        {
            host.Step();
            frames++;
            progress.Add(op.Progress);
        }

        Assert.True(op.IsDone);
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        Assert.True(frames >= 2, "progress shows for at least one frame");
        Assert.Contains(progress, p => p > 0 && p < 1);
        // Equality with its own sorted copy means the progress never goes back, while repeated
        // values are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(startedWhenDone);
        Assert.Equal("B", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void Load_replaces_the_scene_at_the_end_of_the_frame()
    {
        using var host = TwoScenes(out var second);
        host.Engine.Scenes.Load("B");
        Assert.Equal("A", host.Engine.Scenes.Active.Name);
        host.Step();
        Assert.Equal("B", host.Engine.Scenes.Active.Name);
        Assert.Null(host.Engine.Find("a"));
        Assert.NotNull(host.Engine.Find("b"));
    }

    /// <summary>
    /// "a" is refused although "A" is registered, so scene names are matched by case.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("a")]
    [InlineData("")]
    public void Unknown_scene_name_logs_an_error_and_keeps_the_scene(string name)
    {
        using var host = TwoScenes(out _);
        var before = host.Engine.Scenes.Active;
        using var log = Log.Capture();

        host.Engine.Scenes.Load(name);
        Assert.Null(host.Engine.Scenes.LoadAsync(name));
        // Loads are deferred, so frames must pass before an unchanged scene proves anything.
        host.Step(2);

        Assert.Same(before, host.Engine.Scenes.Active);
        // One error comes from Load and one from LoadAsync, each quoting the name; for the empty
        // name the text searched for is ''.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains($"'{name}'")));
    }

    [Fact]
    public void Unknown_build_index_logs_and_keeps_the_scene()
    {
        using var host = TwoScenes(out _);
        var before = host.Engine.Scenes.Active;
        using var log = Log.Capture();
        // Only two scenes are registered, so 7 is past the end.
        host.Engine.Scenes.Load(7);
        host.Step();
        Assert.Same(before, host.Engine.Scenes.Active);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_are_found()
    {
        using var host = TwoScenes(out _);
        var kept = host.Engine.Find("a")!;
        // The object has to be marked while A is still active, before the step that replaces the
        // scene.
        host.Engine.Scenes.KeepAcrossLoads(kept);
        host.Engine.Scenes.Load("B");
        host.Step();
        Assert.True(kept != null);
        Assert.Same(kept, host.Engine.Find("a"));
        // One Starter is the kept object's from A, the other came with B.
        Assert.Equal(2, host.Engine.FindObjectsOfType<Starter>().Length);
    }
}
