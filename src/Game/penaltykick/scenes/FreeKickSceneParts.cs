/*
 * Carries the objects made by the shared free-kick build to the code that adds a game mode.
 * Required members make the compiler reject an initializer that omits one, and init-only setters
 * fix the references afterwards, though the objects themselves stay changeable.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;
using Trifecta.Game.PenaltyKick.Presentation.Hud;
using Trifecta.Game.PenaltyKick.Presentation.Replay;

namespace Trifecta.Game.PenaltyKick.SceneBuilders;

/// <summary>What the shared builder made, for the scene builders that add their controllers on top.</summary>
public sealed class FreeKickSceneParts
{
    public required ShootAI Shooter { get; init; }
    public required GoalDetermine Judge { get; init; }
    public required GoalKeeper Keeper { get; init; }
    public required Wall Wall { get; init; }
    public required CameraManager Cameras { get; init; }
    public required SwitchCamera Switch { get; init; }
    public required ReplayControl Replay { get; init; }
    /// <summary>
    /// The match display is built onto this same canvas, beside the common controls.
    /// </summary>
    public required SceneObject Canvas { get; init; }
    public required FreeKickControls Controls { get; init; }
}
