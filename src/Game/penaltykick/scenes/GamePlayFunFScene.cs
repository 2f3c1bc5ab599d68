/*
 * Sets up the duel scene by running the shared free-kick build first, then adding the match logic
 * and its display, which needs the canvas from that build.
 */
using Trifecta.Game.PenaltyKick.SceneBuilders.Play;
using Trifecta.Game.PenaltyKick.Gameplay.Match;

namespace Trifecta.Game.PenaltyKick.SceneBuilders;

/// <summary>Builds "GamePlay_fun_f": the ten-shot duel against the computer.</summary>
public static class GamePlayFunFScene
{
    public const string Name = "GamePlay_fun_f";

    public static void Build(Scene scene)
    {
        var parts = FreeKickSceneBuilder.Build(scene);
        var match = scene.CreateObject("SimpleMatchLogic").AddComponent<SimpleMatchLogic>();
        FreeKickHudBuilder.BuildMatch(scene, parts.Canvas, match);
    }
}
