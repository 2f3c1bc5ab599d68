/*
 * Builds the match panels that belong to a mode and wires their labels, flags and buttons into the
 * components that fill them. The builders create objects and set fields, then return the
 * components and buttons in small records; click handlers are not attached here. BuildKnockOut
 * must run before BuildModeHud, which takes its manager and gives it the clock label. Positions
 * are in canvas units with y upwards, mostly measured from the middle of the card. Texts left
 * empty or at "0" are placeholders for values set later.
 */
using Trifecta.Game.CarFootball.Match;
using static Trifecta.Game.UI.ModePanelsUi;
using Trifecta.Game.UI;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Results;
using Trifecta.Game.CarFootball.Match.Presentation;

namespace Trifecta.Game.CarFootball.SceneBuilders.Panels;

/// <summary>
/// Builds the match previews, the practice and penalty result panels, the knock-out clock with its
/// notices, and the mode-switched corner of the HUD (knock-out clock or kicks left).
/// </summary>
public static class ModePanelsBuilder
{
    /// <summary>Comments of the practice result; the first one is shown.</summary>
    [SharedAcrossRuns("Layout table, never written.")]
    public static readonly string[] PracticeComments = { "What a session! Keep those wheels spinning." };

    /// <summary>
    /// Makes all three previews through Preview, then sets one mode flag on each one's
    /// Mach_preView. A new mode needs its own flag here, since Preview itself sets none.
    /// </summary>
    public static MatchPreviewPanels BuildPreviews(Scene scene, Transform canvas)
    {
        var practice = Preview(scene, canvas, "PracticePreview", "PRACTICE MATCH", Green,
            "LEARN TO PLAY\nFollow the tips and score: every goal is worth 100 coins.");
        practice.GetComponent<Mach_preView>()!.PracticeMode = true;
        var penalty = Preview(scene, canvas, "PenaltyPreview", "PENALTY CHALLENGE", Orange,
            "EQUAL THE TARGET\nEvery touch of the ball is one kick. You get the target plus two.");
        penalty.GetComponent<Mach_preView>()!.Penelti_Mode = true;
        // Passing null instead of a blurb asks for the opponent's flag and name on the right of
        // the card.
        var knockOut = Preview(scene, canvas, "KnockOutPreview", "KNOCK-OUT", Red, null);
        knockOut.GetComponent<Mach_preView>()!.KnockOut_Mod = true;
        return new MatchPreviewPanels(practice, penalty, knockOut);
    }

    /// <summary>
    /// Both kinds share the player's side and the closing line; blurb decides what fills the right
    /// side.
    /// </summary>
    private static SceneObject Preview(Scene scene, Transform canvas, string name, string title, Color accent, string? blurb)
    {
        var root = Overlay(scene, name, canvas);
        // Replaces the overlay's own colour with a fainter one, so the pitch shows through. This
        // relies on Overlay putting an Image on the object it returns.
        root.GetComponent<Image>()!.Color = new Color(0.02f, 0.03f, 0.08f, 0.45f);
        var card = Card(scene, root.Transform, title, 940, 440, accent);
        var view = root.AddComponent<Mach_preView>();
        view.Flages_images_Our_player = Flag(scene, "PlayerFlag", card, -280, 40, 210, 140, EmptySlot);
        view.PlayerName_Text = Text(scene, "PlayerName", card, "", -280, -70, 340, 56, 36, Color.White);
        Text(scene, "Vs", card, "VS", 0, 40, 160, 110, 84, Gold);
        // Only the version without a blurb sets the opponent fields of Mach_preView. With a blurb
        // they keep their initial values, so code that reads them must allow for that.
        if (blurb is null)
        {
            view.Flages_images_Opponet_player = Flag(scene, "OpponentFlag", card, 280, 40, 210, 140, EmptySlot);
            view.OpponetName_Text = Text(scene, "OpponentName", card, "", 280, -70, 340, 56, 36, Color.White);
            Text(scene, "Rule", card, "Every minute the side behind loses a car. A tie favours you.", 0, -145, 820, 40, 24, Muted);
        }
        else
        {
            Box(scene, "RulePlate", card, 280, 0, 340, 220, Inset, 16);
            Text(scene, "Rule", card, blurb, 280, 0, 300, 200, 26, Color.White);
        }
        Text(scene, "Soon", card, "Get ready - kick-off is coming!", 0, -190, 700, 36, 22, Muted);
        return root;
    }

    /// <summary>
    /// The result component sits on the overlay root, while its labels sit on the card. Each label
    /// is stored in a field as it is made, so removing one here leaves that field unset.
    /// </summary>
    public static ResultPanels<match_reasult_manager> BuildPracticeResult(Scene scene, Transform canvas)
    {
        var root = Overlay(scene, "PracticeResult", canvas);
        var card = Card(scene, root.Transform, "MATCH OVER", 780, 600, Green);
        var result = root.AddComponent<match_reasult_manager>();
        result.Stars = StarRow(scene, card, 5, 170, 64, 14);
        result.flage_image_placeHolder = Flag(scene, "PlayerFlag", card, -220, 60, 135, 90, EmptySlot);
        result.Name_show_ = Text(scene, "PlayerName", card, "", -220, -10, 300, 44, 30, Color.White);
        Box(scene, "GoalsPlate", card, 150, 50, 260, 140, Inset, 18);
        Text(scene, "GoalsCaption", card, "GOALS", 150, 100, 200, 30, 22, Muted);
        result.total_Goals_Scord_show = Text(scene, "Goals", card, "0", 150, 35, 240, 100, 88, Color.White);
        result.win_cmmets_show_text = Text(scene, "Comment", card, "", 0, -60, 700, 40, 26, Gold);
        // A fresh list, so that changes to the component's comments cannot reach the shared
        // PracticeComments table.
        result.win_Comments_here = new List<string>(PracticeComments);
        result.win_Coins_amount = CoinLine(scene, card, -130, "COINS");
        var (dbl, retry, menu) = ResultButtons(scene, card, -232);
        // The component gets the button's whole object, while the returned record carries the
        // Button. Hiding the object is what makes the row close up (see Centre).
        result.DoubleCoinsButton = dbl.Owner;
        return new ResultPanels<match_reasult_manager>(result, dbl, retry, menu);
    }

    /// <summary>
    /// Same pattern as the practice result, but with a flag, name and score for each side and no
    /// stars or comment line.
    /// </summary>
    public static ResultPanels<Match_result_manager_Penelti> BuildPenaltyResult(Scene scene, Transform canvas)
    {
        var root = Overlay(scene, "PenaltyResult", canvas);
        var card = Card(scene, root.Transform, "FULL TIME", 900, 580, Orange);
        var result = root.AddComponent<Match_result_manager_Penelti>();
        result.flage_image_placeHolder_Player1 = Flag(scene, "PlayerFlag", card, -300, 110, 150, 100, EmptySlot);
        result.Name_show_Player1 = Text(scene, "PlayerName", card, "", -300, 30, 300, 44, 30, Color.White);
        result.flage_image_placeHolder_Player2 = Flag(scene, "OpponentFlag", card, 300, 110, 150, 100, EmptySlot);
        result.Name_show_Player2 = Text(scene, "OpponentName", card, "", 300, 30, 300, 44, 30, Color.White);
        Box(scene, "ScorePlate", card, 0, 80, 300, 140, Inset, 18);
        // The scores stand 70 units either side of the colon, inside a plate 300 wide: each
        // 120-wide label reaches 130 at most, short of the plate's edge at 150.
        result.total_Goals_Scord_show_Player1 = Text(scene, "PlayerGoals", card, "0", -70, 80, 120, 120, 96, Color.White);
        Text(scene, "Colon", card, ":", 0, 88, 40, 120, 80, Gold);
        result.total_Goals_Scord_show_Player2 = Text(scene, "OpponentGoals", card, "0", 70, 80, 120, 120, 96, Color.White);
        result.wins_Coins_amount = CoinLine(scene, card, -80, "COINS");
        var (dbl, retry, menu) = ResultButtons(scene, card, -200);
        result.DoubleCoinsButton = dbl.Owner;
        return new ResultPanels<Match_result_manager_Penelti>(result, dbl, retry, menu);
    }

    /// <summary>
    /// The button row shared by both result panels; y is its height on the card, -232 for practice
    /// and -200 for penalties.
    /// </summary>
    private static (Button Double, Button Retry, Button Menu) ResultButtons(Scene scene, Transform card, float y)
    {
        // The offsets already leave 30 between neighbours, the same gap Centre uses: the buttons
        // span -360 to -100, -70 to 130 and 160 to 340. When a width changes, its neighbours'
        // offsets should change too.
        var buttons = (MakeButton(scene, "DoubleCoins", card, "DOUBLE COINS", -230, y, 260, 76, Orange),
            MakeButton(scene, "Retry", card, "RETRY", 30, y, 200, 76, Green),
            MakeButton(scene, "Menu", card, "MENU", 250, y, 180, 76, Blue));
        Centre(card, y, buttons.Item1, buttons.Item2, buttons.Item3);
        return buttons;
    }

    /// <summary>Keeps the buttons centred on the card when the double-coins offer goes.</summary>
    internal static void Centre(Transform card, float y, params Button[] buttons)
    {
        // Every call adds another CentredRow to the card, so call it once per card, with all the
        // buttons of the row in left-to-right order.
        var row = card.Object.AddComponent<CentredRow>();
        row.Y = y;
        row.Gap = 30;
        // Each button's object must carry a RectLayout; one without it would put a null in the
        // row.
        foreach (var b in buttons) row.Items.Add(b.Owner.GetComponent<RectLayout>()!);
    }

    /// <summary>
    /// The notice and both end panels are children of the manager's object and are stored in its
    /// fields, so the manager can reach them directly. The buttons and the win panel's component go
    /// out in the returned record.
    /// </summary>
    public static KnockOutPanels BuildKnockOut(Scene scene, Transform canvas)
    {
        var managerObj = scene.CreateObject("KnockOutManager", canvas);
        managerObj.AddComponent<RectLayout>().Stretch();
        var manager = managerObj.AddComponent<KnockOut_mod_manager>();

        // Hangs from the top middle of the screen as a band, not a full overlay, so play stays
        // visible while it shows.
        var notice = Anchored(scene, "OpponentKnockedOut", managerObj.Transform, 0.5f, 1f, 0, -150, 640, 110);
        var band = notice.AddComponent<Image>();
        band.Color = new Color(0.78f, 0.12f, 0.14f, 0.95f);
        band.CornerRadius = 20;
        // The band is only information, so it should not catch clicks or touches meant for what
        // lies behind it.
        band.RaycastTarget = false;
        Text(scene, "Title", notice.Transform, "OPPONENT KNOCKED OUT!", 0, 16, 600, 56, 40, Color.White);
        Text(scene, "Sub", notice.Transform, "One car fewer on the pitch - keep your lead!", 0, -30, 600, 32, 22, new Color(1, 0.9f, 0.85f, 1));
        notice.SetActive(false);
        manager.Opponet_one_Car_knock_out = notice;

        // LossPanel hands back the panel and its buttons separately: the manager needs only the
        // object, the record only the buttons. The message is 600 wide to fit the 660 card.
        var (lost, lossRetry, lossMenu) = LossPanel(scene, managerObj.Transform, "PlayerKnockedOut", "KNOCKED OUT", 660,
            "The opponents were ahead at the minute mark.\nStay level or ahead to survive!", 600, 28);
        manager.Player_Car_knock_out = lost;

        var won = Overlay(scene, "AllOpponentsKnockedOut", managerObj.Transform);
        var wonCard = Card(scene, won.Transform, "LAST CAR STANDING!", 760, 520, Gold);
        // Put on the overlay itself, so it becomes active together with the panel that holds its
        // flag, name and reward.
        var panel = won.AddComponent<knokout_Pnel_VO>();
        Text(scene, "Message", wonCard, "Every opponent is out of the arena.", 0, 150, 680, 40, 26, Muted);
        panel.Flage_imag = Flag(scene, "PlayerFlag", wonCard, -160, 60, 135, 90, EmptySlot);
        panel.Name_Text_player = Text(scene, "PlayerName", wonCard, "", 70, 60, 300, 60, 38, Color.White, TextAnchor.MiddleLeft);
        panel.wins_Coins_amount = CoinLine(scene, wonCard, -60, "REWARD");
        var winDouble = MakeButton(scene, "DoubleCoins", wonCard, "DOUBLE COINS", -140, -180, 280, 80, Orange);
        var winMenu = MakeButton(scene, "Menu", wonCard, "MENU", 170, -180, 220, 80, Blue);
        // The height must match the y given to both buttons above. There is no retry button here,
        // so the row has two items.
        Centre(wonCard, -180, winDouble, winMenu);
        manager.All_player_Car_are_knock_out = won;

        return new KnockOutPanels(manager, panel, winDouble, winMenu, lossRetry, lossMenu);
    }

    /// <summary>A lost-match panel: a red card with the score and a message over the try-again and menu buttons.</summary>
    internal static (SceneObject Panel, Button Retry, Button Menu) LossPanel(Scene scene, Transform parent, string name, string title,
        float w, string message, float messageW, float messageSize)
    {
        // The caller picks the card's width but its height is fixed at 510, so a longer message
        // has to fit the 110 units of height given to it below.
        var panel = Overlay(scene, name, parent);
        var card = Card(scene, panel.Transform, title, w, 510, Red);
        // Holds the two score labels made below; it sits on the panel so that it shares the
        // panel's active state.
        var score = panel.AddComponent<MatchScoreText>();
        Box(scene, "ScorePlate", card, 0, 120, 300, 84, Inset, 18);
        Text(scene, "You", card, "YOU", -110, 120, 80, 40, 22, new Color(0.56f, 0.76f, 1f, 1f));
        score.Player_goals_text = Text(scene, "PlayerGoals", card, "0", -40, 120, 60, 80, 56, Color.White);
        Text(scene, "Colon", card, ":", 0, 124, 30, 80, 50, Gold);
        score.Opponets_goals_text = Text(scene, "OpponentGoals", card, "0", 40, 120, 60, 80, 56, Color.White);
        Text(scene, "Rival", card, "RIVAL", 112, 120, 84, 40, 22, new Color(1f, 0.6f, 0.6f, 1f));
        Text(scene, "Message", card, message, 0, 10, messageW, 110, messageSize, Color.White);
        // Two equal buttons placed evenly, from -260 to -20 and 20 to 260. Neither is ever taken
        // away as the double-coins offer is, so the row needs no Centre call.
        var retry = MakeButton(scene, "Retry", card, "TRY AGAIN", -140, -170, 240, 76, Green);
        var menu = MakeButton(scene, "Menu", card, "MENU", 140, -170, 240, 76, Blue);
        return (panel, retry, menu);
    }

    /// <summary>
    /// The HUD corner switched by mode: the knock-out clock (holding the manager's <c>Timer_UI</c>) or the
    /// penalty kicks left. Both start hidden; the opponent-name component shows the mode's one.
    /// </summary>
    public static PeneltiMod_Manager BuildModeHud(Scene scene, Transform canvas, KnockOut_mod_manager knockOut)
    {
        var root = scene.CreateObject("PenaltyMode", canvas);
        root.AddComponent<RectLayout>().Stretch();
        // Shares the object with the penalty manager and gets no fields from this builder.
        root.AddComponent<ParacticMod_Manager>();
        var penalty = root.AddComponent<PeneltiMod_Manager>();

        var clock = HudBox(scene, root.Transform, "KnockOutClock", "KNOCK-OUT", Red);
        var clockText = Text(scene, "Timer_UI", clock.Transform, "00:00", 0, -14, 200, 56, 44, Color.White);
        // Completes the manager made by BuildKnockOut, whose clock label is not set there.
        knockOut.Timer_UI = clockText;
        // Takes the whole clock box, not a text as the name suggests, so the box can be shown or
        // hidden as one.
        penalty.Timer_text = clock;

        var kicks = HudBox(scene, root.Transform, "KicksLeft", "KICKS LEFT", Orange);
        penalty.TotalKIck_show = Text(scene, "Kicks", kicks.Transform, "0", 0, -14, 200, 56, 44, Color.White);
        // Despite its name, this field holds the box of penalty kicks; the knock-out clock is in
        // Timer_text. Check both before switching either on.
        penalty.knockoutTText = kicks;
        return penalty;
    }

    private static SceneObject HudBox(Scene scene, Transform parent, string name, string caption, Color accent)
    {
        // Every box takes the same place in the top right corner, so only one should be visible at
        // a time.
        var box = Anchored(scene, name, parent, 1f, 1f, -24, -24, 220, 104);
        var bg = box.AddComponent<Image>();
        bg.Color = new Color(0.06f, 0.09f, 0.18f, 0.85f);
        bg.CornerRadius = 16;
        bg.RaycastTarget = false;
        // The caption band covers heights 17 to 47 and the value that callers add at -14 covers
        // -42 to 14, so the two do not overlap in the 104-high box.
        Box(scene, "Band", box.Transform, 0, 32, 200, 30, accent, 10);
        Text(scene, "Caption", box.Transform, caption, 0, 32, 200, 30, 20, Color.White);
        box.SetActive(false);
        return box;
    }
}
