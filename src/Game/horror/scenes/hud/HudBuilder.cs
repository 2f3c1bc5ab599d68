/*
 * Puts the HUD together on one canvas and returns, in a Hud, the parts that other builders wire.
 * Build makes the UI and sound managers first, then the widgets, storing many of them in manager
 * fields as it goes. One click-sound action, tick, is shared by the buttons, and game actions are
 * added beside it. The inventory's slots, take, drop, close and bag are wired here, while Fire,
 * Begin and the panel rows leave with the sound alone. BellPanel needs a finished Hud, so it runs
 * after Build, once for each bell system.
 */
using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.SceneBuilders.Art;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Flow;
using static Trifecta.Game.Horror.SceneBuilders.HorrorUi;

namespace Trifecta.Game.Horror.SceneBuilders.Hud;

/// <summary>
/// Builds the level scene's HUD: the task and info lines, crosshairs, inventory slots and panel, the
/// on-screen controls (walk pad, take/open buttons, fire, flashlight, pause), the start card, the won,
/// lost, paused and all-complete panels, and the loading screen.
/// </summary>
internal static class HudBuilder
{
    /// <summary>
    /// Sets the slot count and also the layout: the box is 6 * 84 + 16 = 520 wide, and the bag
    /// button's place is worked out from the same number. Changing it moves all of these together.
    /// </summary>
    public const int Slots = 6;

    /// <summary>
    /// The caller gets widgets in their starting state: context buttons, gun info and the grab
    /// crosshair are hidden, and the start card is shown. The empty icon is used both for the slots
    /// drawn here and by the inventory manager, so an emptied slot can look like a fresh one.
    /// </summary>
    public static Hud Build(Scene scene, Texture emptyIcon)
    {
        var canvas = Canvas(scene, "HUD", 5);
        var ui = canvas.AddComponent<UIManager>();
        ui.UserInterface_all = canvas;
        var sounds = canvas.AddComponent<SoundManager_Gloamer>();
        var click = scene.CreateObject("ButtonSound", canvas.Transform).AddComponent<AudioSource>();
        sounds.ButtonMusic = click;
        sounds.ButtonPressedSound = scene.Engine.Audio.LoadClip("Sound/button");
        // Bound to this one sound manager, whose audio source and clip are set just above, so a
        // button can play the sound without knowing about the manager.
        Action tick = sounds.PlayButton;

        var hudPanel = Layer(canvas.Transform, "HUDPanel");
        ui.HUD_panal = hudPanel;
        var taskBox = Box(hudPanel.Transform, "TaskBox", 24, -24, 520, 108, new Color(0, 0, 0, 0.45f), 12, 0f, 1f);
        Text(taskBox.Owner.Transform, "Caption", "TASK", 20, BloodBright, 16, -8, 200, 26, TextAnchor.MiddleLeft, 0f, 1f);
        ui.TaskText = Text(taskBox.Owner.Transform, "TaskText", "", 25, Bone, 16, 8, 490, 64, TextAnchor.UpperLeft, 0f, 0f);
        ui.TaskText.Wrap = true;
        ui.infoText = Text(hudPanel.Transform, "InfoText", "", 28, Bone, 0, -96, 1000, 40);
        var normal = Picture(hudPanel.Transform, "NormalCrosshair", HorrorArt.Dot(), 0, 0, 10, 10).Owner;
        var pickable = Picture(hudPanel.Transform, "PickableCrosshair", HorrorArt.Grab(), 0, 0, 44, 44).Owner;
        // The dot and the grab picture sit on the same point, so one of them has to start hidden.
        pickable.SetActive(false);

        // The inventory slots along the bottom.
        var box = Group(hudPanel.Transform, "InventoryBox", 0, 18, Slots * 84 + 16, 96, 0.5f, 0f);
        ui.Inventory_Box = box;
        box.AddComponent<Image>().Color = new Color(0, 0, 0, 0.45f);
        box.GetComponent<Image>()!.CornerRadius = 14;
        var inventoryObj = scene.CreateObject("Inventory", canvas.Transform);
        var inventory = inventoryObj.AddComponent<InventoryManager>();
        inventory.EmptySlot_icon = emptyIcon;
        inventory.SelectInventory_img = HorrorArt.SelectFrame();
        for (int i = 0; i < Slots; i++)
        {
            // The click handler below captures this copy. Capturing i itself would leave every
            // slot selecting index 6, the value i holds once the loop has ended.
            int index = i;
            // Frames are spaced 84 apart and centred on the box: with six slots the positions run
            // -210, -126, -42, 42, 126, 210. At 76 wide, neighbours have a gap of 8.
            var frame = Box(box.Transform, "SlotFrame" + i, -(Slots - 1) * 42 + i * 84, 0, 76, 76, new Color(0.12f, 0.09f, 0.09f, 0.9f), 10);
            var slot = Group(frame.Owner.Transform, "Slot", 0, 0, 70, 70);
            var icon = slot.AddComponent<Image>();
            icon.Texture = emptyIcon;
            icon.PreserveAspect = true;
            var b = slot.AddComponent<Button>();
            b.TargetGraphic = icon;
            b.OnClick.AddListener(tick);
            // Opens the panel just when it is closed, then selects, so clicking a second slot with
            // the panel open changes the selection and does not reopen it.
            b.OnClick.AddListener(() =>
            {
                if (!inventory.IsPanelOpen) inventory.Open_inventory_panal();
                inventory.SelectItem(index);
            });
            Text(slot.Transform, "Label", "", 14, Ash, 0, 2, 70, 18, TextAnchor.LowerCenter, 0.5f, 0f);
            Text(frame.Owner.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 14, Ash.WithAlpha(0.6f), 6, -4, 20, 18, TextAnchor.UpperLeft, 0f, 1f, shadow: false);
            // The two lists grow in step, so a slot's button and the item id it holds share one
            // index. Id 0 is the Nothing entry of LevelPlans.Items, which makes each slot start
            // empty.
            inventory.inventory_btns.Add(b);
            inventory.storeItems_ids_onbtns.Add(0);
        }

        // The on-screen controls.
        var controls = Layer(canvas.Transform, "PlayerControls");
        ui.PlayerControles = controls;
        var pad = new HoldButton[4];
        (string Name, float X, float Y, float Angle)[] arrows = { ("Forward", 0, 70, 0), ("Back", 0, -70, 180), ("Left", -70, 0, -90), ("Right", 70, 0, 90) };
        var padRoot = Group(controls.Transform, "WalkPad", 150, 150, 220, 220, 0f, 0f);
        // With the pivot in the middle, 150, 150 places the pad's centre, so the 220-wide pad
        // spans 40 to 260 from the left and bottom edges.
        padRoot.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 4; i++)
        {
            // The arrows table fixes both the layout and the index in pad. Buttons 66 wide at a
            // distance of 70 reach from 37 to 103, which keeps the four clear of each other.
            var (name, x, y, angle) = arrows[i];
            var o = Group(padRoot.Transform, name, x, y, 66, 66);
            var img = o.AddComponent<Image>();
            img.Color = new Color(0.08f, 0.06f, 0.06f, 0.6f);
            img.CornerRadius = 14;
            Picture(o.Transform, "Arrow", HorrorArt.Arrow(angle), 0, 0, 38, 38).Color = Bone.WithAlpha(0.8f);
            var hold = o.AddComponent<HoldButton>();
            hold.TargetGraphic = img;
            pad[i] = hold;
        }
        controls.AddComponent<TouchPad>().Pad = padRoot;
        var context = Group(controls.Transform, "Context", -40, 40, 300, 300, 1f, 0.5f);
        // Take and pick share height 30, and Action shares -50 with the bell buttons, so showing
        // both of a sharing pair at once would draw one on top of the other.
        var openDoor = ContextButton(context.Transform, "OpenDoor", "OPEN DOOR  [E]", 110, HorrorArt.Door(), tick);
        var take = ContextButton(context.Transform, "AddIntoInventory", "TAKE  [E]", 30, HorrorArt.Hand(), tick);
        var pick = ContextButton(context.Transform, "PickFlashlight", "TAKE THE LIGHT  [E]", 30, HorrorArt.Torch(true), tick);
        var action = ContextButton(context.Transform, "Action", "OPEN  [E]", -50, HorrorArt.Hand(), tick);
        // Hidden until other code finds something in reach and switches the fitting one on.
        foreach (var b in new[] { openDoor, take, pick, action }) b.Owner.SetActive(false);

        var gunInfo = Group(controls.Transform, "GunInfo", -40, 150, 220, 130, 1f, 0f);
        var fire = Round(gunInfo.Transform, "Fire", HorrorArt.Gun(), -10, 0, 110, tick, 1f, 0f, new Color(0.3f, 0.04f, 0.04f, 0.8f));
        ui.BulletText = Text(gunInfo.Transform, "Bullets", "0", 34, Candle, -130, 30, 80, 50, TextAnchor.MiddleRight, 1f, 0f);
        Text(gunInfo.Transform, "BulletsCaption", "BULLETS", 16, Ash, -130, 6, 100, 22, TextAnchor.MiddleRight, 1f, 0f);
        // The fire button and bullet count are children of this group, so this one call hides them
        // all, and showing the group brings them back together.
        gunInfo.SetActive(false);

        // No glyph is passed because the two torch pictures below stand in its place. They lie on
        // top of each other, and whoever toggles the light has to show one and hide the other.
        var lightSwitch = Round(controls.Transform, "Flashlight", null, -120, -24, 76, tick, 1f, 1f);
        var lightOn = Picture(lightSwitch.Owner.Transform, "On", HorrorArt.Torch(true), 0, 0, 48, 48).Owner;
        var lightOff = Picture(lightSwitch.Owner.Transform, "Off", HorrorArt.Torch(false), 0, 0, 48, 48).Owner;
        // The light starts off, so the Off picture is the one left visible.
        lightOn.SetActive(false);
        var pause = Round(controls.Transform, "Pause", HorrorArt.Pause(), -24, -24, 76, tick, 1f, 1f);
        var bag = Round(controls.Transform, "Bag", HorrorArt.Bag(), -(Slots * 42 + 60), 26, 80, tick, 0.5f, 0f);
        // This placement replaces the one given to Round: -(6 * 42 + 70) = -322 from the bottom
        // centre, to the left of the inventory box, whose edge is at -260.
        bag.Owner.GetComponent<RectLayout>()!.Anchor(0.5f, 0f, -(Slots * 42 + 70), 26, 80, 80);
        Text(controls.Transform, "Hint", "Hold Alt to use the mouse on the buttons", 17, Ash.WithAlpha(0.55f), -24, 8, 420, 24, TextAnchor.LowerRight, 1f, 0f, shadow: false);

        // The inventory panel.
        var (panel, card) = Dialog(canvas.Transform, "InventoryPanel", "INVENTORY", 760, 420);
        inventory.Invectory_panal = panel;
        var pictureFrame = Box(card, "PictureFrame", 40, 30, 250, 250, new Color(0, 0, 0, 0.4f), 12, 0f, 0f);
        inventory.info_image = Picture(pictureFrame.Owner.Transform, "Picture", null, 0, 0, 220, 220);
        inventory.info_Heading_text = Text(card, "Heading", "Empty", 34, Candle, 320, -110, 400, 46, TextAnchor.MiddleLeft, 0f, 1f);
        inventory.info_Description_text = Text(card, "Description", "", 24, Bone, 320, -160, 400, 130, TextAnchor.UpperLeft, 0f, 1f);
        inventory.info_Description_text.Wrap = true;
        inventory.Use_btn = Button(card, "Use", "USE", 320, 36, 180, 60, tick, 0f, 0f);
        inventory.Drop_btn = Button(card, "Drop", "DROP", 520, 36, 180, 60, tick, 0f, 0f);
        // Drop acts through the inventory manager directly. Use has just the click sound at this
        // point, and both buttons start hidden.
        inventory.Drop_btn.OnClick.AddListener(inventory.DropItem);
        inventory.Use_btn.Owner.SetActive(false);
        inventory.Drop_btn.Owner.SetActive(false);
        // The button takes a single action, so the sound and the closing are joined in one lambda.
        Button(card, "Close", "X", -16, -16, 56, 56, () => { tick(); inventory.Close_inventory_panal(); }, 1f, 1f);
        take.OnClick.AddListener(inventory.AddItem_in_inventory);
        // The bag is a toggle that asks the inventory for its state on each click, so it stays
        // right when the panel was opened from a slot or closed with the X.
        bag.OnClick.AddListener(() => { if (inventory.IsPanelOpen) inventory.Close_inventory_panal(); else inventory.Open_inventory_panal(); });

        // The end-of-night panels and pause.
        var (win, winCard) = Dialog(canvas.Transform, "GameWinPanel", "NIGHT SURVIVED", 640, 360);
        Text(winCard, "Body", "The house lets you go. For now.", 28, Bone, 0, 20, 560, 60);
        // The label order decides the indices in Hud.WinButtons, so reordering labels here would
        // attach the wrong action to a button.
        var winButtons = Row(winCard, tick, "NEXT", "RESTART", "HOME");
        ui.GameWin_panal = win;
        var (lose, loseCard) = Dialog(canvas.Transform, "GameLosePanel", "IT CAUGHT YOU", 640, 360);
        Text(loseCard, "Body", "The night is not over. It never is.", 28, Bone, 0, 20, 560, 60);
        var loseButtons = Row(loseCard, tick, "RESTART", "HOME");
        ui.GameLose_panal = lose;
        var (paused, pauseCard) = Dialog(canvas.Transform, "GamePausePanel", "PAUSED", 640, 360);
        Text(pauseCard, "Body", "Something is still moving out there.", 28, Bone, 0, 20, 560, 60);
        var pauseButtons = Row(pauseCard, tick, "RESUME", "RESTART", "HOME");
        ui.GamePasue_panal = paused;
        var (complete, completeCard) = Dialog(canvas.Transform, "GameAllTaskCompletePanel", "YOU ESCAPED", 700, 380);
        Text(completeCard, "Body", "All ten nights survived. The house is quiet at last.", 28, Bone, 0, 20, 620, 80).Wrap = true;
        var completeButtons = Row(completeCard, tick, "PLAY AGAIN", "HOME");
        ui.GameAllTaskComplete_panal = complete;

        // The start card: time stands still until the player begins.
        var (objective, objectiveCard) = Dialog(canvas.Transform, "ObjectiveCard", "NIGHT 1", 760, 400, startShown: true);
        // Left empty on purpose of being filled through Hud.ObjectiveText; it wraps, since the
        // tasks differ in length.
        var objectiveText = Text(objectiveCard, "Task", "", 30, Bone, 0, 20, 660, 110);
        objectiveText.Wrap = true;
        Text(objectiveCard, "Keys", "W A S D walk  ·  mouse looks  ·  E take / open  ·  F light  ·  I inventory", 20, Ash, 0, 116, 700, 30, TextAnchor.MiddleCenter, 0.5f, 0f);
        var begin = Button(objectiveCard, "Begin", "BEGIN", 0, 32, 260, 64, tick, 0.5f, 0f, 34, new Color(0.32f, 0.05f, 0.05f));

        // Starts fully transparent and does not block, so the buttons underneath it still receive
        // clicks.
        var fade = Fill(canvas.Transform, "Fade", new Color(0, 0, 0, 0), blocks: false);
        ui.Fadin_out_img = fade;

        var loading = LoadingScreenView.Create(scene, canvas.Transform, 5f, all_Scen.GamePlayMain);
        Text(loading.Owner.Transform, "Hint", "Doors stay open once opened. So does everything else.", 26, Ash, 0, -80, 1000, 40);

        return new Hud
        {
            Ui = ui, Inventory = inventory, Loading = loading, Sounds = sounds, Context = context.Transform,
            AddIntoInventory = take, Action = action, OpenDoor = openDoor, PickLight = pick,
            NormalCrosshair = normal, PickableCrosshair = pickable, LightOn = lightOn, LightOff = lightOff, LightSwitch = lightSwitch,
            GunInfo = gunInfo, Fire = fire, Pad = pad, ObjectiveCard = objective, Begin = begin, ObjectiveText = objectiveText,
            WinButtons = winButtons, LoseButtons = loseButtons, PauseButtons = pauseButtons, CompleteButtons = completeButtons,
            PauseButton = pause, BagButton = bag,
        };
    }

    /// <summary>A panel over the contextual buttons' place with the bell system's switch-off button.</summary>
    public static Button BellPanel(Hud hud)
    {
        // Uses the same place as the Action button. The button is returned hidden; LevelBuilder
        // passes its object to the bell system and adds the switch-off call as a second listener
        // after the sound.
        var b = ContextButton(hud.Context, "SwitchOffBells", "SWITCH OFF THE BELLS  [E]", -50, HorrorArt.BellOff(), hud.Sounds.PlayButton);
        b.Owner.SetActive(false);
        hud.BellButtons.Add(b);
        return b;
    }

    /// <summary>
    /// Makes a 300-wide button with a picture on the left and text beside it. The built-in label is
    /// left empty because the glyph covers 14 to 54 and the separate text starts at 64, ending at
    /// 290.
    /// </summary>
    private static Button ContextButton(Transform parent, string name, string text, float y, Texture glyph, Action tick)
    {
        var b = Button(parent, name, "", 0, y, 300, 64, tick, 1f, 0.5f);
        Picture(b.Owner.Transform, "Glyph", glyph, 14, 0, 40, 40, 0f, 0.5f).Color = Bone;
        Text(b.Owner.Transform, "Text", text, 23, Bone, 64, 0, 226, 60, TextAnchor.MiddleLeft, 0f, 0.5f);
        return b;
    }

    /// <summary>
    /// Returns the buttons in label order, which callers rely on when they wire by index. Spaces in
    /// a label become underscores in the object name, so PLAY AGAIN is named PLAY_AGAIN.
    /// </summary>
    private static Button[] Row(Transform card, Action tick, params string[] labels)
    {
        var buttons = new Button[labels.Length];
        // Centres the row on the card. Three labels take 3 * 170 + 2 * 20 = 550, with centres at
        // -190, 0 and 190; two take 360, with centres at -95 and 95. Four would need 740, wider
        // than the cards used here.
        float w = 170, gap = 20, total = labels.Length * w + (labels.Length - 1) * gap;
        for (int i = 0; i < labels.Length; i++)
            buttons[i] = Button(card, labels[i].Replace(' ', '_'), labels[i], -total / 2 + w / 2 + i * (w + gap), 40, w, 62, tick, 0.5f, 0f, 26);
        return buttons;
    }
}
