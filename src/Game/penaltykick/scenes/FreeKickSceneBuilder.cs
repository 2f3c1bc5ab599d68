/*
 * Assembles the part of a free-kick scene that does not depend on the game mode, and returns the
 * pieces a mode needs. Build sets the time step and layer rules, then calls the specialised
 * builders in dependency order: the wall needs the judge, and the controls need the camera switch,
 * the replay and the ball target's marker. Materials made by the goal and keeper builders are
 * handed to the camera switch here. A mode's scene builder calls this first and adds its own logic
 * afterwards.
 */
using Trifecta.Game.PenaltyKick.SceneBuilders.Figures;
using Trifecta.Game.PenaltyKick.SceneBuilders.Play;
using Trifecta.Game.PenaltyKick.SceneBuilders.Ground;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Game.PenaltyKick.Presentation.Hud;
using Trifecta.Game.PenaltyKick.Presentation.Replay;
using Trifecta.Game.PenaltyKick.Presentation.Sound;
using static Trifecta.Game.PenaltyKick.SceneBuilders.Ground.FreeKickField;

namespace Trifecta.Game.PenaltyKick.SceneBuilders;

/// <summary>
/// Everything both free-kick scenes share: ground, goal, ball, keeper, wall, cameras, sound, slow motion,
/// recorders, gestures and the common controls. The ball is made before the scene's controllers, so the
/// shooter places it before the first turn is prepared.
/// </summary>
public static class FreeKickSceneBuilder
{
    /// <summary>The team the keeper plays for and the wall's team.</summary>
    public const Country KeeperCountry = Country.Germany;
    /// <summary>
    /// Passed on by its enum name, which the wall builder appends to the texture path, so a rename
    /// here also needs a matching uniform texture.
    /// </summary>
    public const Country WallCountry = Country.Brazil;

    public static FreeKickSceneParts Build(Scene scene)
    {
        // 0.008 s gives 125 physics steps a second; a frame at the 0.2 s limit spans 25 of them.
        scene.FixedDeltaTime = 0.008f;
        scene.MaximumDeltaTime = 0.2f;
        var physics = scene.Engine.Physics;
        physics.SetLayerCollision(BallLayer, AimLayer, false);
        // Objects on the aim layer must not push or stop the pitch, goal, players or ball.
        foreach (int layer in new[] { PitchLayer, GoalLayer, PlayersLayer, BallLayer }) physics.SetLayerCollision(layer, AimLayer, false);

        FreeKickStadiumBuilder.Build(scene);
        var judge = FreeKickGoalBuilder.Build(scene, out var net);
        var shooter = FreeKickBallBuilder.Build(scene);
        var keeper = FreeKickKeeperBuilder.Build(scene, KeeperCountry, out var keeperMaterials);
        var wall = FreeKickWallBuilder.Build(scene, judge, WallCountry.ToString());
        var (director, switcher) = FreeKickCameraBuilder.Build(scene);
        // Matched by position: the indexes follow the order in which the keeper builder fills its
        // array.
        switcher._matGK1 = keeperMaterials[0];
        switcher._matGK2 = keeperMaterials[1];
        switcher._matGK3 = keeperMaterials[2];
        switcher._matNetGoal = net;

        var support = scene.CreateObject("FreeKickSupport");
        support.AddComponent<SlowMotion>();
        var sound = scene.CreateObject("SoundManager");
        sound.AddComponent<SoundManager>();
        sound.AddComponent<SimpleSoundLogic>();
        sound.AddComponent<MatchAtmosphere>();
        var recorders = scene.CreateObject("Recorders");
        recorders.AddComponent<ShootRecord>();
        recorders.AddComponent<GoalKeeperRecord>();
        var replay = recorders.AddComponent<ReplayControl>();

        var options = scene.Engine.Services.Get<GameOptions>();
        // The component is added only when the setting parses as a number of zero or more: "2.5"
        // sets 2.5 seconds, while "-1" or plain text adds nothing. The invariant culture keeps the
        // point as decimal separator on every machine.
        if (options is not null && float.TryParse(options.Get(QuitAfterShot.Setting, ""), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out float seconds) && seconds >= 0f)
            support.AddComponent<QuitAfterShot>().Seconds = seconds;

        var canvas = FreeKickHudBuilder.Canvas(scene);
        // The ball builder must already have set the target and its "Marker" child; without
        // either, the build fails here with a null reference.
        var marker = shooter._ballTarget!.Transform.Find("Marker")!.Object;
        var controls = FreeKickHudBuilder.Build(scene, canvas, switcher, replay, marker);
        return new FreeKickSceneParts
        {
            Shooter = shooter, Judge = judge, Keeper = keeper, Wall = wall, Cameras = director, Switch = switcher,
            Replay = replay, Canvas = canvas, Controls = controls,
        };
    }
}
