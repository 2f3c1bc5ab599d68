/*
 * Starts the real app on the car screen with a prepared save whose player name mixes several
 * scripts, an emoji and 10,000 further letters, and checks that it exits cleanly and draws
 * something.
 */
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.CarFootball.Menus.Profile;

public class NameScriptsWindowTests
{
    [WindowFact]
    public void A_name_in_many_scripts_is_drawn_on_the_car_screen_without_a_fault()
    {
        // The temporary file's folder serves as the app's data folder, so the store written there
        // is the one the run is pointed at.
        var data = Path.GetDirectoryName(AppProcess.TempFile("store.json"))!;
        File.WriteAllText(Path.Combine(data, "store.json"),
            "{\"Ints\":{\"Current_Flag_is\":3},\"Strings\":{\"userName_key\":\"محمد שלום 李小龍 さくら 김민준 👍🏽 " + new string('x', 10_000) + "\"}}");
        var shot = Path.Combine(data, "names.png");
        var run = AppProcess.Run(new[] { "--scene", "CarSelection_f", "--frames", "20", "--screenshot", shot, "--window", "960x540", "--data-dir", data },
            TimeSpan.FromSeconds(90));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.DoesNotContain("[error]", run.Error);
        // Any variation in grey is enough here, since the test is about surviving the name and not
        // about the picture.
        Assert.True(Screenshot.GreyDeviation(shot) > 0, "the frame is blank");
    }
}
