/*
 * Builds the form where a player types a name and picks a flag. Build creates two components on
 * one object: the manager, which handles CONFIRM and gets the input field and the error text, and
 * the chooser, which gets the flags and their highlight frames. Both are given the same preview
 * image, which ties the flag picked to the form that is confirmed. The form opens with flag 0
 * framed and previewed.
 */
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.UI;
using Trifecta.Game.CarFootball.SceneBuilders.Menus;

namespace Trifecta.Game.CarFootball.SceneBuilders;

/// <summary>Builds the scene "UserName_Data_f": the name field, ten flags and the confirm button.</summary>
public static class UserNameDataFScene
{
    public const string Name = "UserName_Data_f";

    public static void Build(Scene scene)
    {
        MenuUi.MusicObject(scene);
        var canvas = MenuUi.Canvas(scene, "ProfileCanvas").Transform;
        MenuUi.Backdrop(canvas);
        // Null stands where other screens pass their back handler, so this header gets none, and
        // the coin display is switched off.
        MenuUi.Header(canvas, "CREATE YOUR PLAYER", null, coins: false);

        var logic = scene.CreateObject("UserName");
        var manager = logic.AddComponent<userName_manager>();
        var chooser = logic.AddComponent<FlagChooser>();

        var card = MenuUi.Card(canvas, "ProfileCard", 0, -30, 1100, 560).Transform;
        MenuUi.Text(card, "NameLabel", "YOUR NAME", 30, MenuUi.Gold, 40, -30, 400, 40, TextAnchor.MiddleLeft, 0f, 1f);
        var fieldBox = MenuUi.Box(card, "NameField", 40, -80, 640, 72, new Color(0.03f, 0.05f, 0.12f), 16, 0f, 1f);
        var field = fieldBox.AddComponent<InputField>();
        field.CharacterLimit = 14;
        field.TextComponent = MenuUi.Text(fieldBox.Transform, "Text", "", 34, Color.White, 20, 0, 600, 60, TextAnchor.MiddleLeft, 0f, 0.5f);
        field.Placeholder = MenuUi.Text(fieldBox.Transform, "Placeholder", "Click to type your name", 30, new Color(1, 1, 1, 0.35f), 20, 0, 600, 60, TextAnchor.MiddleLeft, 0f, 0.5f);
        var error = MenuUi.Text(card, "Error", "Type a name first: it goes on your name plate.", 22, new Color(1f, 0.45f, 0.45f), 40, -156, 600, 30, TextAnchor.MiddleLeft, 0f, 1f);
        // Hidden at the start; the manager receives this object below as Error_text, so it can
        // show it.
        error.Owner.SetActive(false);

        MenuUi.Text(card, "FlagLabel", "CHOOSE YOUR FLAG", 30, MenuUi.Gold, 40, -196, 500, 40, TextAnchor.MiddleLeft, 0f, 1f);
        var flags = MenuFlags.Load(scene.Engine);
        var frames = new SceneObject?[flags.Length];
        for (int i = 0; i < flags.Length; i++)
        {
            // Each click handler needs its own copy, since the loop's single i would equal
            // flags.Length by the time of a click.
            int index = i;
            // Five flags to a row. Index 7 gives column 2 and row 1: x = 40 + 256 = 296, y = -250
            // - 96 = -346.
            float x = 40 + (i % 5) * 128, y = -250 - (i / 5) * 96;
            // The frame is 6 units larger than the 112 by 74 flag on each side. It is made before
            // the button so that the flag is drawn over it and only a gold border shows. Columns
            // 128 apart keep 124-wide frames from touching.
            var frame = MenuUi.Box(card, "Frame" + (i + 1), x - 6, y + 6, 124, 86, MenuUi.Gold, 12, 0f, 1f);
            frame.GetComponent<Image>()!.RaycastTarget = false;
            frames[i] = frame;
            var b = MenuUi.Button(card, "Flag" + (i + 1), "", Color.White, x, y, 112, 74, () => chooser.Choose(index), 0f, 1f);
            var img = b.Owner.GetComponent<Image>()!;
            img.Texture = flags[i];
            img.CornerRadius = 0;
        }

        var preview = MenuUi.Card(card, "Preview", -40, -30, 330, 330, new Color(0.08f, 0.12f, 0.25f), 1f, 1f).Transform;
        MenuUi.Text(preview, "Caption", "YOUR FLAG", 26, MenuUi.Dim, 0, -20, 300, 40, TextAnchor.MiddleCenter, 0.5f, 1f);
        // Needs at least one flag, or flags[0] throws. It also sets which flag the player sees
        // first.
        var selected = MenuUi.Picture(preview, "SelectedFlag", flags[0], 0, -20, 270, 180);
        selected.PreserveAspect = false;

        MenuUi.Button(card, "Confirm", "CONFIRM", MenuUi.Play, -40, 34, 330, 80, manager.User_name_add, 1f, 0f, 40);

        manager.User_input_field = field;
        manager.Error_text = error.Owner;
        manager.Selected_Flag = selected;
        chooser.Flags = flags;
        chooser.Frames = frames;
        chooser.Selected_Flag = selected;
        // Starts at 1 so that frame 0 stays lit, in step with flags[0] in the preview.
        for (int i = 1; i < frames.Length; i++) frames[i]!.SetActive(false);
    }
}
