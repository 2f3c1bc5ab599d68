/*
 * Lays out the tournament's screens under one stretched root: a bracket picture per round, a
 * knock-out panel and a champions panel. Build creates the root and its manager component, takes
 * the opponents' flags from Teams, calls Fixture once per round and stores each resulting object
 * on the manager. Fixture draws its bracket with Slot, Line and Trophy and keeps the slots on a
 * component of its own. No click handlers are added here; the buttons go back to the caller in the
 * returned record. PlayerFlags is separate from that path and only supplies a list of textures.
 */
using Trifecta.Game.CarFootball.Match;
using static Trifecta.Game.UI.ModePanelsUi;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Results;

namespace Trifecta.Game.CarFootball.SceneBuilders.Panels;

/// <summary>
/// Builds the tournament bracket pictures (quarter-final, semi-final, final, fourteen flag slots each),
/// the knock-out and the champions panels, and holds the flags and teams of the bracket.
/// </summary>
public static class TournamentPanelsBuilder
{
    /// <summary>Team names and flag pictures of the seven computer teams; entry 0 is not used.</summary>
    [SharedAcrossRuns("Layout table, never written.")]
    public static readonly (string Name, string Flag, Color Top, Color Bottom)[] TeamLayout =
    {
        ("", "", Color.Gray, Color.Gray),
        ("Northland", "11", new Color(0.5f, 0f, 0.13f), Color.White),
        ("Tealport", "12", new Color(0f, 0.5f, 0.5f), Color.White),
        ("Ember Coast", "13", Color.Black, new Color(0.85f, 0.13f, 0.16f)),
        ("Violet Isles", "14", new Color(0.4f, 0.16f, 0.55f), Color.White),
        ("Sunreach", "15", new Color(0f, 0.22f, 0.66f), new Color(1f, 0.8f, 0f)),
        ("Dune Valley", "16", new Color(1f, 0.5f, 0f), Color.White),
        ("Iron Harbour", "17", new Color(0.2f, 0.2f, 0.22f), new Color(0.95f, 0.75f, 0.1f)),
    };

    /// <summary>Fallback colours of the player's ten flags, used when a flag picture is missing.</summary>
    [SharedAcrossRuns("Layout table, never written.")]
    private static readonly (Color Top, Color Bottom)[] PlayerFlagTiles =
    {
        (new Color(0.8f, 0.12f, 0.16f), new Color(0f, 0.22f, 0.66f)), (new Color(0f, 0.55f, 0.27f), new Color(1f, 0.5f, 0f)),
        (new Color(0f, 0.22f, 0.66f), new Color(1f, 0.8f, 0f)), (Color.White, new Color(0.8f, 0.12f, 0.16f)),
        (new Color(1f, 0.8f, 0f), new Color(0f, 0.55f, 0.27f)), (Color.White, new Color(0.8f, 0.12f, 0.16f)),
        (new Color(0f, 0.22f, 0.66f), new Color(0.8f, 0.12f, 0.16f)), (Color.Black, new Color(1f, 0.8f, 0f)),
        (new Color(0.4f, 0.67f, 0.9f), Color.White), (new Color(0f, 0.22f, 0.66f), Color.White),
    };

    /// <summary>The player's flags "1" to "10", in order (the profile's flag number minus 1 indexes them).</summary>
    public static List<Texture> PlayerFlags(Engine engine)
    {
        var flags = new List<Texture>(PlayerFlagTiles.Length);
        for (int i = 0; i < PlayerFlagTiles.Length; i++)
        {
            // Picture names count from 1 while the list counts from 0, so index 0 holds "1" and
            // index 9 holds "10". Reordering the fallback tiles changes colours only, not which
            // picture an index loads.
            string name = (i + 1).ToString();
            // A picture that does not load is replaced by a drawn tile rather than skipped, which
            // keeps every later flag at its expected index.
            flags.Add(engine.Rendering.LoadTexture("Flags/" + name) ?? FlagTile("Flag" + name, PlayerFlagTiles[i].Top, PlayerFlagTiles[i].Bottom));
        }
        return flags;
    }

    /// <summary>The bracket's teams: entry 0 unused, entries 1 to 7 the computer teams.</summary>
    public static List<football_Teams> Teams(Engine engine)
    {
        var teams = new List<football_Teams>(TeamLayout.Length);
        // Starts at the unused entry 0 so that list index, Team_ID and TeamLayout row stay the
        // same number; leaving it out would shift each team by one.
        for (int k = 0; k < TeamLayout.Length; k++)
        {
            var t = TeamLayout[k];
            teams.Add(new football_Teams
            {
                Team_Name = t.Name,
                Team_ID = k,
                Team_flags = k == 0 ? null : engine.Rendering.LoadTexture("Flags/" + t.Flag) ?? FlagTile("Team" + k, t.Top, t.Bottom),
            });
        }
        return teams;
    }

    /// <summary>
    /// Expects a canvas to parent to, and adds a new tournament root on each call. Each fixture
    /// sets exactly one of the three round flags, which Fixture uses for the play button's text and
    /// copies to its component.
    /// </summary>
    public static TournamentPanels Build(Scene scene, Transform canvas)
    {
        var root = scene.CreateObject("Tournament", canvas);
        root.AddComponent<RectLayout>().Stretch();
        var manager = root.AddComponent<Tornament_mod_manager>();

        // The next opponent is shown by its flag only: the match itself names the driver, one name for one opponent.
        var teams = Teams(scene.Engine);
        // The opponents are fixed by index into Teams: 1 (Northland), then 3 (Ember Coast), then 7
        // (Iron Harbour). Reordering TeamLayout therefore changes whom the player is shown as
        // meeting in each round.
        var (q, playQ) = Fixture(scene, root.Transform, "QuarterFinal", "QUARTER-FINAL", teams[1].Team_flags, isQ: true, isS: false, isF: false);
        var (s, playS) = Fixture(scene, root.Transform, "SemiFinal", "SEMI-FINAL", teams[3].Team_flags, isQ: false, isS: true, isF: false);
        var (f, playF) = Fixture(scene, root.Transform, "Final", "THE FINAL", teams[7].Team_flags, isQ: false, isS: false, isF: true);
        manager.QuterFinal_match_image = q;
        manager.Semifinal_match_image = s;
        manager.Final_match_image = f;

        var (lost, retry, menu) = ModePanelsBuilder.LossPanel(scene, root.Transform, "TournamentKnockOut", "ELIMINATED", 640,
            "Your tournament run ends here.\nWin every match to lift the cup!", 560, 30);
        manager.Knock_out_tornaMent_panel = lost;

        var won = Overlay(scene, "TournamentWin", root.Transform);
        var wonCard = Card(scene, won.Transform, "CHAMPIONS!", 760, 560, Gold);
        // The result component sits on the overlay root, not on the card, so the object given to
        // the manager and the owner of the component in the returned record are the same.
        var finals = won.AddComponent<Finalsss>();
        Trophy(scene, wonCard, 0, 130, 1.1f);
        finals.Flage_imag = Flag(scene, "PlayerFlag", wonCard, -170, 20, 120, 80, EmptySlot);
        finals.Name_Text_player = Text(scene, "PlayerName", wonCard, "", 80, 20, 300, 60, 38, Color.White, TextAnchor.MiddleLeft);
        finals.wins_Coins_amount = CoinLine(scene, wonCard, -80, "PRIZE");
        var dbl = MakeButton(scene, "DoubleCoins", wonCard, "DOUBLE COINS", -150, -200, 280, 80, Orange);
        var winMenu = MakeButton(scene, "Menu", wonCard, "MENU", 170, -200, 220, 80, Blue);
        ModePanelsBuilder.Centre(wonCard, -200, dbl, winMenu);
        manager.You_Win_tornament = won;

        return new TournamentPanels(manager, playQ, playS, playF, retry, menu, finals, dbl, winMenu);
    }

    private static (SceneObject Image, Button Play) Fixture(Scene scene, Transform parent, string name, string title,
        Texture? opponentFlag, bool isQ, bool isS, bool isF)
    {
        var image = Overlay(scene, name + "Fixture", parent);
        var card = Card(scene, image.Transform, title, 1180, 640, CardEdge);
        var fm = image.AddComponent<TornaMent_Fixture_manager>();
        fm.Is_Q = isQ;
        fm.Is_S = isS;
        fm.Is_F = isF;
        Text(scene, "YourMatch", card, "YOUR MATCH:  YOU  <color=#ffc828>vs</color>", -50, 205, 420, 44, 30, Color.White, TextAnchor.MiddleRight);
        // Starts in the empty slot colour and then takes the opponent's texture. Its left edge is
        // 210 - 33 = 177, just right of the text above, whose right-aligned box ends at -50 + 210
        // = 160.
        Flag(scene, "OpponentFlag", card, 210, 205, 66, 44, EmptySlot).Texture = opponentFlag;
        Text(scene, "GroupA", card, "GROUP A", -390, 205, 260, 40, 24, Muted);
        Text(scene, "GroupB", card, "GROUP B", 390, 205, 260, 40, 24, Muted);

        // Quarter-finals on the outside, semi-finals inside them, the final slots next to the cup.
        float[] qy = { 140, 50, -50, -140 };
        // Each semi-final height is the midpoint of the two quarter-final slots feeding it: (140 +
        // 50) / 2 = 95, and the same below zero. Change both arrays together.
        float[] sy = { 95, -95 };
        // First index is the side (0 is group A on the left, 1 is group B on the right). Second
        // index is the place minus one: 0 to 3 quarter-final, 4 and 5 semi-final, 6 final.
        var slots = new SceneObject[2, 7];
        for (int side = 0; side < 2; side++)
        {
            // Mirrors the bracket: all x offsets below are written for the right side and
            // multiplied by this sign.
            float dir = side == 0 ? -1 : 1;
            string g = side == 0 ? "GroupA" : "GroupB";
            for (int i = 0; i < 4; i++)
            {
                // Runs from x 485, under the slot's edge, in to 395, where the vertical joint
                // stands. Lines are made before the slot they lead to, so the slot covers the
                // overlapping end.
                Line(scene, card, dir * 440, qy[i], 90, 4);
                slots[side, i] = Slot(scene, card, g + "_Place" + (i + 1) + "_Q", dir * 500, qy[i]);
            }
            for (int i = 0; i < 2; i++)
            {
                Line(scene, card, dir * 395, sy[i], 4, 94);
                Line(scene, card, dir * 340, sy[i], 110, 4);
                slots[side, 4 + i] = Slot(scene, card, g + "_Place" + (5 + i) + "_S", dir * 300, sy[i]);
            }
            // Joins the two semi-final slots in the same way: 95 to -95 is 190, plus 4 for the
            // thickness.
            Line(scene, card, dir * 245, 0, 4, 194);
            Line(scene, card, dir * 200, 0, 90, 4);
            slots[side, 6] = Slot(scene, card, g + "_Place7_F", dir * 140, 0);
        }
        // Copies the array into the component's named fields, where the place number is the array
        // index plus one. A new slot needs a field and an assignment here as well as a place in
        // the loops.
        fm.GroupA_Place1_Q = slots[0, 0]; fm.GroupA_Place2_Q = slots[0, 1]; fm.GroupA_Place3_Q = slots[0, 2]; fm.GroupA_Place4_Q = slots[0, 3];
        fm.GroupA_Place5_S = slots[0, 4]; fm.GroupA_Place6_S = slots[0, 5]; fm.GroupA_Place7_F = slots[0, 6];
        fm.GroupB_Place1_Q = slots[1, 0]; fm.GroupB_Place2_Q = slots[1, 1]; fm.GroupB_Place3_Q = slots[1, 2]; fm.GroupB_Place4_Q = slots[1, 3];
        fm.GroupB_Place5_S = slots[1, 4]; fm.GroupB_Place6_S = slots[1, 5]; fm.GroupB_Place7_F = slots[1, 6];

        Trophy(scene, card, 0, 40, 1f);
        // The last case covers the final, so the text depends on isQ and isS alone.
        string play = isQ ? "PLAY QUARTER-FINAL" : isS ? "PLAY SEMI-FINAL" : "PLAY THE FINAL";
        var button = MakeButton(scene, "Play", card, play, 0, -245, 380, 84, Green);
        return (image, button);
    }

    /// <summary>A flag slot: grey with a "?" until the bracket puts a team's flag on it.</summary>
    private static SceneObject Slot(Scene scene, Transform parent, string name, float x, float y)
    {
        // The frame is 6 larger than the slot each way, leaving a border of 3 on each side.
        Box(scene, name + "Frame", parent, x, y, 102, 70, new Color(1, 1, 1, 0.9f), 4);
        Box(scene, name + "Empty", parent, x, y, 96, 64, EmptySlot);
        Text(scene, name + "Unknown", parent, "?", x, y, 96, 64, 34, new Color(1, 1, 1, 0.4f));
        // Clear until a flag is put on it, so the "?" shows through.
        return Box(scene, name, parent, x, y, 96, 64, Color.Clear).Owner;
    }

    private static void Line(Scene scene, Transform parent, float x, float y, float w, float h) =>
        Box(scene, "Line", parent, x, y, w, h, new Color(0.45f, 0.55f, 0.8f, 0.8f));

    private static void Trophy(Scene scene, Transform parent, float x, float y, float scale)
    {
        // The handles are children of the cup, so their offsets count from its centre, while the
        // stem and base count from x and y. Every offset and size is multiplied by scale to keep
        // the parts overlapping: at scale 1 the cup reaches down to y - 20 and the stem starts at
        // y - 15.
        var cup = Box(scene, "Cup", parent, x, y + 20 * scale, 90 * scale, 80 * scale, Gold, 30 * scale).Owner.Transform;
        Box(scene, "HandleL", cup, -52 * scale, 8 * scale, 22 * scale, 44 * scale, Gold, 10 * scale);
        Box(scene, "HandleR", cup, 52 * scale, 8 * scale, 22 * scale, 44 * scale, Gold, 10 * scale);
        Box(scene, "Stem", parent, x, y - 32 * scale, 22 * scale, 34 * scale, Gold);
        Box(scene, "Base", parent, x, y - 54 * scale, 80 * scale, 18 * scale, new Color(0.75f, 0.52f, 0.08f, 1), 5 * scale);
    }
}
