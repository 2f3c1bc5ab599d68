using Trifecta.Platform.UI;

namespace Trifecta.Game.Tests.CarFootball.Match.Flow;

/// <summary>The score plate at the top of a match names only who is there to score.</summary>
public class ScorePlateTests
{
    [Theory]
    [InlineData(1, "YOUR GOALS|2")]
    [InlineData(2, "YOU|2|-|1|RIVAL")]
    [InlineData(3, "YOU|2|-|1|RIVAL")]
    [InlineData(4, "YOU|2|-|1|RIVAL")]
    public void The_plate_shows_a_rival_only_where_there_is_one(int mode, string shown)
    {
        using var host = MatchTestScene.Start(mode);
        host.StepSeconds(13f, 0.05f);
        if (mode == 4)
        {
            host.Setup().Play_fun_Tornament_next_match_Q(); // past the fixture and its kick-off
            host.StepSeconds(13f, 0.05f);
        }
        host.Engine.Store.SetInt("Player_goals", 2);
        host.Engine.Store.SetInt("Opponets_goals", 1);
        host.Step();
        var plate = host.Setup().Goal_Detail_panel!;
        var texts = plate.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text);
        Assert.Equal(shown, string.Join("|", texts));
    }
}
