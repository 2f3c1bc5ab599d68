using Trifecta.Game.CarFootball.Match;
using static Trifecta.Game.UI.ModePanelsUi;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.CarFootball.SceneBuilders.Cars;

/// <summary>
/// Builds the opponents' side of the HUD: the opponent-name component with its name plates and the
/// penalty targets. (The opponent car itself is made with the other car models.)
/// </summary>
public static class OpponentTemplateBuilder
{
    /// <summary>Penalty targets the match draws from.</summary>
    [SharedAcrossRuns("Layout table, never written.")]
    public static readonly int[] PenaltyTargets = { 1, 2, 3 };

    /// <summary>
    /// The opponent-name component with the two name plates of the HUD (player left, opponent right,
    /// under the score at the top). Build it after the match set-up component: its first frame must follow the
    /// set-up's clearing of the goal counters. The plates go under <paramref name="platesParent"/> when
    /// given (the in-match goal panel, so they hide with the score); the component stays on its own
    /// object, which is active from the start.
    /// </summary>
    public static Opponets_Name BuildNames(Scene scene, Transform canvas, Transform? platesParent = null)
    {
        var root = scene.CreateObject("OpponentNames", canvas);
        root.AddComponent<RectLayout>().Stretch();
        var names = root.AddComponent<Opponets_Name>();
        names.Target_goal = new List<int>(PenaltyTargets);
        var plates = platesParent ?? root.Transform;
        names.Player_nameIs = Plate(scene, plates, "PlayerNamePlate", -200, Blue);
        names.Name_text = Plate(scene, plates, "OpponentNamePlate", 200, Red);
        // Practice has no opponent to name.
        if (GameManager.Instance.CurrentLevel == 1) names.Name_text.Owner.Transform.Parent!.Object.SetActive(false);
        return names;
    }

    private static Label Plate(Scene scene, Transform parent, string name, float x, Color accent)
    {
        // Under the score, either side of the match clock.
        var plate = Anchored(scene, name, parent, 0.5f, 1f, x, -112, 190, 38);
        plate.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f, 1f);
        var bg = plate.AddComponent<Image>();
        bg.Color = accent.WithAlpha(0.8f);
        bg.CornerRadius = 12;
        bg.RaycastTarget = false;
        return Text(scene, "Name", plate.Transform, "", 0, 0, 180, 36, 22, Color.White);
    }
}
