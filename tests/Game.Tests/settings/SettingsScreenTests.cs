/*
 * Drives the settings screen the way a player does, with keys, clicks and a gamepad sent to a
 * headless game, and checks what reaches the engine, the window and the settings file. Each test
 * builds a SettingsBed on the folder in _dir, which starts the game and loads the settings found
 * there. Input takes effect when the host steps, so tests step after opening the screen and before
 * looking. Tests about keeping a choice dispose the first bed, then read the file or start a
 * second bed on the same folder, which acts as a restart.
 */
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;
using Trifecta.App;
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.Settings;
using Trifecta.Game.Settings.Screen;

namespace Trifecta.Game.Tests.Settings;

public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and starts from default settings, while two beds inside one test share theirs.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-settings-screen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("GameSelection", null)]
    [InlineData("MainMenu_f", null)]
    [InlineData("GamePlay_f", 1)]
    public void F10_opens_the_screen_over_any_scene_and_pauses_it_and_escape_closes_it_without_reaching_the_scene(string scene, int? mode)
    {
        using var bed = new SettingsBed(_dir, scene, mode);
        bed.Host.StepSeconds(0.5f);
        // Read before the screen opens, so the check after Escape compares with the scene's own
        // scale instead of assuming 1.
        float scale = bed.Engine.Time.Scale;
        bed.Tap(Key.F10);
        Assert.True(bed.Screen.IsOpen);
        Assert.Equal(0f, bed.Engine.Time.Scale);

        bed.Tap(Key.Escape);
        Assert.False(bed.Screen.IsOpen);
        Assert.Equal(scale, bed.Engine.Time.Scale);
        // Escape was the screen's: the main menu did not ask to leave, the match did not pause.
        Assert.Null(bed.Engine.Find("ExitDialogue"));
        Assert.False(bed.Engine.FindObjectOfType<GameController>()?.Game_Elements.PauseMenu?.ActiveSelf ?? false);

        // F10 is a toggle: the first tap opens the screen again and the second closes it, without
        // Escape.
        bed.Tap(Key.F10);
        bed.Tap(Key.F10);
        Assert.False(bed.Screen.IsOpen);
    }

    [Fact]
    public void Changes_apply_at_once_are_kept_in_the_settings_file_and_survive_a_restart()
    {
        // The block ends the first game before the file is read and before the second bed starts,
        // so nothing below can come from the first game's memory.
        using (var bed = new SettingsBed(_dir))
        {
            bed.Screen.Open();
            bed.Host.Step();
            // Keys alone: the focus starts on the first tab; right reaches the master volume, right lowers it.
            bed.Tap(Key.Down);
            bed.Tap(Key.Right);
            // After these two taps the volume must read 0.9 in the player's settings and in the
            // audio engine, before anything has been saved.
            bed.Tap(Key.Left);
            bed.Tap(Key.Left);
            Assert.Equal(0.9f, bed.Player.MasterVolume, 3);
            Assert.Equal(0.9f, bed.Engine.Audio.MasterVolume, 3);

            bed.OpenPage("DISPLAY");
            bed.Click(bed.Choice("Window mode", "BORDERLESS"));
            bed.Click(bed.Choice("Frame cap", "120"));
            bed.Click(bed.Choice("Vertical sync", "OFF"));
            bed.Click(bed.Choice("Pause unfocused", "OFF"));
            // The whole list is compared, in click order, so a request sent twice, or one sent by
            // merely starting the game or opening the page, fails here too.
            Assert.Equal(new[] { "mode Borderless", "cap 120", "vsync off", "pause-unfocused off" }, bed.Host.Window.Requests);

            bed.OpenPage("CONTROLS");
            bed.Click(bed.Choice(SharedSettings.TouchControls, "NEVER"));
            bed.Click(bed.Choice(SharedSettings.InvertMouse, "ON"));
            bed.Slider(SharedSettings.FieldOfView).Value = 95f;
            Assert.Equal("never", SharedSettings.TouchControlsOf(bed.Options));
            Assert.True(SharedSettings.InvertMouseOf(bed.Options));
            Assert.Equal(95f, SharedSettings.FieldOfViewOf(bed.Options));

            bed.OpenPage("OTHER");
            bed.Click(bed.Choice("Ads", "READY"));
            Assert.Equal("ready", bed.Options.AdsMode);

            Assert.Equal(0, bed.Screen.SaveCount); // written a moment after the last change, once
            bed.Host.StepSeconds(SettingsScreen.SaveDelay + 0.1f);
            Assert.Equal(1, bed.Screen.SaveCount);
            // Escape comes after the count is checked, so a save made on closing cannot be
            // mistaken for the delayed one.
            bed.Tap(Key.Escape);
        }

        var file = AppSettings.Load(_dir);
        Assert.False(file.WasDamaged);
        Assert.Equal((0.9f, Platform.WindowMode.Borderless, 120, false, false, "ready"),
            (file.Volume, file.Mode, file.FrameCap, file.VSync, file.BackgroundWhenUnfocused, file.Ads));
        Assert.Equal("never", file.Values[SharedSettings.TouchControls]);

        using var again = new SettingsBed(_dir);
        Assert.Equal(0.9f, again.Engine.Audio.MasterVolume, 3);
        Assert.Equal((Platform.WindowMode.Borderless, 120, false), (again.Player.WindowMode, again.Player.FrameCap, again.Player.VSync));
        Assert.Equal(95f, SharedSettings.FieldOfViewOf(again.Options));
        again.Screen.Open();
        again.Host.Step();
        again.OpenPage("DISPLAY");
        // Selected counts from 0, so 2 is the third window mode. The reopened page has to show the
        // loaded choice and not its first button.
        Assert.Equal(2, again.Choice("Window mode", "BORDERLESS").Owner.GetComponentInParent<ChoiceButtons>()!.Selected);
    }

    [Fact]
    public void Full_screen_switched_by_hand_is_kept_as_the_players_choice()
    {
        using (var bed = new SettingsBed(_dir))
        {
            // The mode changes here without the settings screen being opened. The player's setting
            // must follow at once, and the file once SaveDelay has passed.
            bed.Host.Window.ToggleByPlayer();
            Assert.Equal(Platform.WindowMode.Borderless, bed.Player.WindowMode);
            bed.Host.StepSeconds(SettingsScreen.SaveDelay + 0.1f);
        }
        Assert.Equal(Platform.WindowMode.Borderless, AppSettings.Load(_dir).Mode);
    }

    /// <summary>
    /// Each row gives the answer clicked, then the keys Brake and Jump must hold afterwards. When
    /// the question appears Brake has Space and Jump has J. Move gives J to Brake and leaves Jump
    /// with none, Both lets the two share J, and Cancel leaves them as they were.
    /// </summary>
    [Theory]
    [InlineData("Move", new[] { "J" }, new string[0])]
    [InlineData("Both", new[] { "J" }, new[] { "J" })]
    [InlineData("Cancel", new[] { "Space" }, new[] { "J" })]
    public void A_key_another_action_has_is_only_given_as_the_player_answers(string answer, string[] brake, string[] jump)
    {
        using var bed = new SettingsBed(_dir);
        bed.Screen.Open();
        bed.Host.Step();
        bed.OpenPage("KEYS");
        // Jump takes J first. No other action holds that key, so it is bound without a question,
        // which sets up the clash for Brake below.
        bed.Click(bed.Keys.SlotButton("Jump", 0)!);
        bed.Tap(Key.J);
        Assert.Equal(new[] { Key.J }, bed.Bindings.KeysOf("Jump"));
        Assert.False(bed.Keys.Asking);

        bed.Click(bed.Keys.SlotButton("Brake", 0)!);
        bed.Tap(Key.J);
        Assert.True(bed.Keys.Asking);
        // While the question is open nothing has been rebound: Brake still has its old key.
        Assert.Equal(new[] { Key.Space }, bed.Bindings.KeysOf("Brake"));
        // The answer is looked up as the name of an object on the card, so the words in the test
        // data must match the button names exactly.
        bed.Click(bed.Engine.Find("Key clash")!.Transform.Find("Card/Face/" + answer)!.Object);

        Assert.False(bed.Keys.Asking);
        Assert.True(bed.Screen.IsOpen);
        Assert.Equal(brake, KeyBindings.NamesOf(bed.Bindings.KeysOf("Brake")));
        Assert.Equal(jump, KeyBindings.NamesOf(bed.Bindings.KeysOf("Jump")));
        // The file is read right after Close with no step between, so closing has to write the
        // pending change itself and not leave it to the delay.
        bed.Screen.Close();
        Assert.Equal(brake, bed.File().Keys["Brake"]);
    }

    [Fact]
    public void Escape_cancels_a_key_capture_backspace_empties_the_slot_and_the_app_keys_are_refused()
    {
        using var bed = new SettingsBed(_dir);
        bed.Screen.Open();
        bed.Host.Step();
        bed.OpenPage("KEYS");
        // Slots count from 0, so this is Nitro's second key, RightShift by default. The first,
        // LeftShift, must come through the whole test untouched.
        bed.Click(bed.Keys.SlotButton("Nitro", 1)!);
        Assert.True(bed.Keys.IsCapturing);
        // The capture takes Escape before the screen does: the slot keeps its key and the screen
        // stays open. A second Escape would be needed to close it.
        bed.Tap(Key.Escape);
        Assert.False(bed.Keys.IsCapturing);
        Assert.True(bed.Screen.IsOpen);
        Assert.Equal(new[] { Key.LeftShift, Key.RightShift }, bed.Bindings.KeysOf("Nitro"));

        bed.Click(bed.Keys.SlotButton("Nitro", 1)!);
        // During a capture F10 neither closes the screen nor gets bound. It is turned down, and
        // the status line has to name it.
        bed.Tap(Key.F10);
        Assert.True(bed.Screen.IsOpen);
        Assert.Contains("F10", bed.Keys.Status);
        bed.Click(bed.Keys.SlotButton("Nitro", 1)!);
        bed.Tap(Key.Backspace);
        Assert.Equal(new[] { Key.LeftShift }, bed.Bindings.KeysOf("Nitro"));
    }

    [Fact]
    public void Every_game_that_defines_actions_is_listed_and_reset_to_defaults_touches_only_the_shown_one()
    {
        // An action joins the group that DefiningGroup names when Define is called, so the group
        // is set before the two definitions and put back after them.
        using var bed = new SettingsBed(_dir);
        // A game registered after the others: its actions show up without the screen knowing it.
        bed.Bindings.DefiningGroup = "Kicks";
        bed.Bindings.Define("Shoot", Key.Space);
        bed.Bindings.Define("KeeperLeft", Key.Z);
        bed.Bindings.DefiningGroup = "";
        // One action in each of two groups is moved off its default, so the reset has something to
        // undo in Kicks and something to leave alone in Car football.
        bed.Bindings.Bind("Shoot", Key.K);
        bed.Bindings.Bind("Nitro", Key.N);

        bed.Screen.Open();
        bed.Host.Step();
        bed.OpenPage("KEYS");
        var games = bed.Engine.Find("Games")!.GetComponent<ChoiceButtons>()!;
        Assert.Equal(new[] { "CAR FOOTBALL", "FREE KICK", "HORROR", "KICKS" }, games.Buttons.Select(b => SettingsUi.CaptionOf(b).Text));
        Assert.All(bed.Bindings.ActionsIn("Car football"), a => Assert.NotNull(bed.Keys.SlotButton(a, 0)));

        // Index 3 is KICKS in the caption list checked above. From here SlotButton finds Shoot but
        // returns null for Nitro, because it only knows the actions of the group on show.
        bed.Click(games.Buttons[3]);
        Assert.Equal("Kicks", bed.Keys.Group);
        Assert.Equal("K", SettingsUi.CaptionOf(bed.Keys.SlotButton("Shoot", 0)!).Text);
        Assert.Null(bed.Keys.SlotButton("Nitro", 0));

        bed.Click(bed.Engine.Find("Reset keys")!);
        // Shoot goes back to Space, the key given to Define, while Nitro keeps N although its own
        // defaults are the two Shift keys.
        Assert.Equal(new[] { Key.Space }, bed.Bindings.KeysOf("Shoot"));
        Assert.Equal(new[] { Key.N }, bed.Bindings.KeysOf("Nitro"));
    }

    // The development scenes' keys mean nothing to a player: they are offered only over those scenes.
    [Theory]
    [InlineData("GameSelection", false)]
    [InlineData("MainMenu_f", false)]
    [InlineData("Showcase", true)]
    [InlineData("Showcase3D", true)]
    public void Development_keys_are_offered_only_over_a_development_scene(string scene, bool offered)
    {
        using var bed = new SettingsBed(_dir, scene);
        bed.Host.StepSeconds(0.3f);
        bed.Screen.Open();
        bed.Host.Step();
        bed.OpenPage("KEYS");
        var captions = bed.Keys.Owner.Find("Games")!.GetComponent<ChoiceButtons>()!.Buttons.Select(b => SettingsUi.CaptionOf(b).Text).ToList();
        Assert.Equal(offered, captions.Contains("DEVELOPMENT"));
        Assert.Contains("CAR FOOTBALL", captions);
        // The captions show that the group is not listed; this shows that its actions have not
        // turned up in the group on display instead.
        if (!offered) Assert.Null(bed.Keys.SlotButton("DevWalkForward", 0));
    }

    [Fact]
    public void The_pad_alone_walks_the_screen_chooses_and_closes_it()
    {
        using var bed = new SettingsBed(_dir, "MainMenu_f");
        bed.Host.StepSeconds(0.3f);
        bed.Tap(GamepadButton.South);                    // shows the focus on PLAY
        Assert.Equal("Play", bed.Engine.Ui.Focus.Current!.Owner.Name);
        bed.Host.Input.SetAxis(GamepadAxis.LeftY, 1f);   // up into the header, then right to the gear
        bed.Host.Step();
        // The stick is centred again before the pad's buttons are used, so the single push up
        // counts as one move of the focus.
        bed.Host.Input.SetAxis(GamepadAxis.LeftY, 0f);
        bed.Host.Step();
        // The test does not assume where the focus lands in the header. It goes right until it
        // meets Gear or Speaker, and from Speaker one step left reaches Gear.
        while (bed.Engine.Ui.Focus.Current!.Owner.Name != "Gear" && bed.Engine.Ui.Focus.Current.Owner.Name != "Speaker")
            bed.Tap(GamepadButton.DpadRight);
        if (bed.Engine.Ui.Focus.Current.Owner.Name == "Speaker") bed.Tap(GamepadButton.DpadLeft);
        bed.Tap(GamepadButton.South);
        Assert.True(bed.Screen.IsOpen);
        // Opening the screen moves the focus from the gear to the first tab, and the walk below
        // counts its steps from there.
        Assert.Equal("Tab SOUND", bed.Engine.Ui.Focus.Current!.Owner.Name);

        bed.Tap(GamepadButton.DpadDown);
        bed.Tap(GamepadButton.South);                     // the display page
        bed.Tap(GamepadButton.DpadRight);                 // the row level with the tab: window size
        Assert.Equal("Window size", bed.Engine.Ui.Focus.Current!.Owner.Transform.Parent!.Object.Name);
        bed.Tap(GamepadButton.DpadUp);                    // WINDOWED
        bed.Tap(GamepadButton.DpadRight);                 // FULL SCREEN
        bed.Tap(GamepadButton.South);
        Assert.Equal(Platform.WindowMode.Fullscreen, bed.Host.Window.Mode);
        bed.Tap(GamepadButton.East);
        Assert.False(bed.Screen.IsOpen);
        Assert.Null(bed.Engine.Find("ExitDialogue"));      // B closed the screen, not the menu
    }

    [Fact]
    public void Help_cards_tutorial_cards_and_stunt_buttons_name_the_key_actually_bound()
    {
        using (var bed = new SettingsBed(_dir, "MainMenu_f"))
        {
            bed.Screen.Open();
            bed.Host.Step();
            bed.OpenPage("KEYS");
            bed.Click(bed.Keys.SlotButton("Jump", 0)!);
            bed.Tap(Key.J);
            bed.Screen.Close();
            bed.Click(bed.Engine.Find("MainMenuCanvas/Links/HELP")!);
            Assert.Contains(bed.Engine.FindObjectsOfType<Label>(), l => l.Owner.Name == "Body" && l.Text.Contains("J jumps; Q and E flip sideways"));
        }

        // A second game on the same folder: J can only have come from the settings file, so this
        // covers the stored binding as well as the text. Q and E were not rebound and appear as
        // the defaults.
        using var match = new SettingsBed(_dir, "GamePlay_f", mode: 1);
        match.Host.StepSeconds(0.3f);
        var labels = match.Engine.FindObjectsOfTypeAll<Label>();
        Assert.Equal("J", labels.First(l => l.Owner.Name == "Key" && l.Owner.Transform.Parent!.Object.Name == "Jump").Text);
        Assert.Contains(labels, l => l.Owner.Name == "Text" && l.Text.Contains("J jumps, Q and E flip you sideways"));
        Assert.Contains(labels, l => l.Owner.Name == "Body" && l.Text.Contains("J: jump"));
        // An opening brace left in a label would mean that a placeholder for a key was never
        // filled in.
        Assert.DoesNotContain(labels, l => l.Text.Contains('{'));
    }

    [Fact]
    public void A_gamepad_unplugged_during_play_pauses_the_match_and_start_resumes_it()
    {
        using var bed = new SettingsBed(_dir, "GamePlay_f", mode: 1);
        bed.Host.StepSeconds(0.3f);
        bed.Engine.FindObjectOfType<GamePlayManager>()!.Car_Controls_show_fun();
        // The trigger is held for half a second so that the pad is in use when it goes. The pause
        // menu is checked as hidden first, or its showing later would prove nothing.
        bed.Host.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        bed.Host.StepSeconds(0.5f);
        var pause = bed.Engine.FindObjectOfType<GameController>()!.Game_Elements.PauseMenu!;
        Assert.False(pause.ActiveSelf);

        bed.Host.Input.UnplugGamepad();
        bed.Host.Step();
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, bed.Engine.Time.Scale);

        // Tap presses and releases Start over two steps. By then the menu must be gone and time
        // must run at 1 again, not merely at something above 0.
        bed.Tap(GamepadButton.Start);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, bed.Engine.Time.Scale);
    }
}
