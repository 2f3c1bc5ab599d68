/*
 * Checks two small scene components, a delayed reveal and a spinning decoration, each alone in a
 * scene built on the spot. Each test registers a scene named "Test" on its own headless host,
 * loads it, steps simulated time and reads the component's state. RevealScene does this set-up for
 * the two reveal tests.
 */
using Trifecta.Game.Horror.Menus;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.Horror.Menus;

public class SmallPiecesTests
{
    /// <summary>
    /// The host is returned undisposed, so each caller takes ownership with its own using. The two
    /// null! locals are filled by the scene callback and are valid only after Load.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Shown, DelayGameObectActive Reveal) RevealScene(float delay)
    {
        var host = new HeadlessHost();
        SceneObject shown = null!;
        DelayGameObectActive reveal = null!;
        host.Engine.Scenes.Register("Test", s =>
        {
            shown = s.CreateObject("Shown");
            shown.SetActive(false);
            var holder = s.CreateObject("Holder");
            reveal = holder.AddComponent<DelayGameObectActive>();
            reveal.obj = shown;
            reveal.DelyTime = delay;
        });
        host.Load("Test");
        return (host, shown, reveal);
    }

    [Fact]
    public void A_delayed_reveal_shows_its_object_after_its_time()
    {
        var (host, shown, _) = RevealScene(1f);
        using var _host = host;
        // 0.9 s is short of the 1 s delay and the further 0.2 s reaches 1.1 s, so the two checks
        // straddle it.
        host.StepSeconds(0.9f);
        Assert.False(shown.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(shown.ActiveSelf);
    }

    [Fact]
    public void A_delayed_reveal_hidden_before_its_time_never_shows_its_object()
    {
        var (host, shown, reveal) = RevealScene(1f);
        using var _host = host;
        host.StepSeconds(0.5f);
        reveal.Owner.SetActive(false);
        host.StepSeconds(2f);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void The_spinning_decoration_turns_a_hundred_degrees_a_second_about_the_vertical()
    {
        using var host = new HeadlessHost();
        Rotate spin = null!;
        host.Engine.Scenes.Register("Test", s =>
        {
            var o = s.CreateObject("Spin");
            o.Transform.EulerAngles = new Vector3(10, 20, 0);
            spin = o.AddComponent<Rotate>();
        });
        host.Load("Test");
        host.StepSeconds(0.5f);
        // The turn is expected to last one 60 Hz frame longer than the half second: 20 + 100 *
        // 0.5167 is about 71.7 degrees. A frame is worth about 1.7 degrees, so a tolerance of 0.5
        // notices one frame too few or too many.
        Assert.Equal(20 + 100 * (0.5f + 1 / 60f), spin.angle.Y, 0.5f);
        Assert.Equal(10, spin.angle.X, 0.01f);
        host.Engine.Time.Scale = 0;
        float y = spin.angle.Y;
        host.StepSeconds(1f);
        Assert.Equal(y, spin.angle.Y);
    }
}
