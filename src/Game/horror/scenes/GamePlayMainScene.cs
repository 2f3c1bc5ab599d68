/*
 * Puts the playable scene together in one pass. Build makes the house, HUD, item catalogue,
 * player, managers and nights in that order, because later steps take objects the earlier ones
 * made. The same item list goes to the HUD's inventory and to the level builder. Wire ties the
 * buttons to the level manager, while the item actions look up their managers only when used. The
 * closing steps of Build walk over what exists by then, gathering sounds, resting geometry and
 * cameras, so a new object of those kinds must be created before them.
 */
using Trifecta.Game.Horror.Enemy;
using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.Props;
using Trifecta.Game.Horror.SceneBuilders.Art;
using Trifecta.Game.Horror.SceneBuilders.EnemyFigure;
using Trifecta.Game.Horror.SceneBuilders.House;
using Trifecta.Game.Horror.SceneBuilders.Hud;
using Trifecta.Game.Horror.SceneBuilders.Levels;
using Trifecta.Game.Horror.SceneBuilders.PlayerRig;
using Trifecta.Game.Horror.SceneBuilders.Props;

namespace Trifecta.Game.Horror.SceneBuilders;

/// <summary>
/// Builds the scene "GamePlayMain": the dark house every night shares, the ten nights as groups of their
/// own, the player with the flashlight and the revolver, the HUD, and the managers that tie them together.
/// </summary>
public static class GamePlayMainScene
{
    public const string Name = "GamePlayMain";
    public const int LevelCount = 10;
    /// <summary>The front door's id; the nights' own doors are numbered from 100.</summary>
    public const int FrontDoorId = 1;
    /// <summary>
    /// Start position handed to the player builder, on the ground floor at height 0.
    /// </summary>
    public static readonly Vector3 HallStart = new(0, 0, -7.0f);
    /// <summary>Where the basement door drops the player.</summary>
    public static readonly Vector3 BasementLanding = new(10f, HousePlan.Basement, 7.6f);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var audio = engine.Audio;
        var options = engine.Services.Get<GameOptions>();
        var settings = HorrorSettings.Read(options);
        HouseLighting.Apply(scene);

        var palette = new Palette();
        var house = new HouseBuilder(scene, palette);
        house.Build();
        HouseLighting.Lamps(scene, house);
        var kit = house.Kit;

        // The HUD comes before the catalogue because the item actions capture it, and before the
        // player, who is built with it.
        var hud = HudBuilder.Build(scene, HorrorArt.EmptySlot(InventoryManager.EmptyIconName));
        var items = ItemCatalogue(hud);
        hud.Inventory.items_Infos = items;

        // The revolver and the flashlight belong to the house: whichever night the player starts, they are there.
        var gunKind = LevelPlans.Items[InventoryManager.GunId];
        // Items are found by position: GunId indexes LevelPlans.Items, and the kind's own Id
        // indexes the catalogue, which is filled in the same order. Reordering the plans without
        // matching the ids would attach the revolver to another entry.
        items[gunKind.Id].env_item_object = PropBuilder.Item(kit, house.Root.Transform, gunKind.Id, gunKind.Name, house.Spots["Mantel"], 180, gunKind.Look, gunKind.Tint);
        // The flashlight is built before the player because the player builder takes it as an
        // argument.
        var torch = Flashlight(kit, house.Root.Transform, house.Spots["HallTable"]);
        // The way out is shut in every night.
        DoorBuilder.Build(kit, house.Root.Transform, HousePlan.Front, FrontDoorId, DoorState.Sealed("The front door is nailed shut from outside."), null);

        var player = PlayerBuilder.Build(scene, palette, hud, settings, HallStart, torch);
        hud.Inventory.crm = player.Look;

        var managers = scene.CreateObject("LevelManagers");
        var quests = managers.AddComponent<QuestHandler>();
        var doors = managers.AddComponent<DoorManager>();
        doors.DoorOpenClose_button = hud.OpenDoor;
        // The same button is stored in the door manager and wired to it here; it is also added to
        // the player's interact buttons further down.
        hud.OpenDoor.OnClick.AddListener(doors.OpenDoor);
        var drawers = managers.AddComponent<DrawerManager>();
        drawers.DrawerBtn = hud.Action;
        var basement = managers.AddComponent<GamePlayManager_Gloamer>();
        var landing = scene.CreateObject("PlayerGround", managers.Transform);
        // The yaw of 200 degrees matters: OpenBasementDoor passes it to the walker as the
        // direction the player faces on arrival.
        landing.Transform.SetPositionAndRotation(BasementLanding, MathUtil.Euler(0, 200, 0));
        basement.PlayerGround_postion = landing;
        basement.DoorClip = audio.LoadClip("Sound/horror_door_creak");
        // The source sits on the managers, not on the player, who is switched off while the door
        // sound is started.
        basement.AudioSourceDoor = managers.AddComponent<AudioSource>();

        var manager = managers.AddComponent<levelManager_Gloamer>();
        manager.LD = hud.Loading;
        manager.crm = player.Look;
        manager.playerData = new PlayerData
        {
            Player_character = player.Player,
            PlayerControles = hud.Ui.PlayerControles,
            EnemyCaughtEffect = EnemyBuilder.CaughtEffect(scene, audio.LoadClip("Sound/horror_caught")),
        };
        // The level-up, failure and caught sounds get a source each, so setting the clip of one
        // leaves the others alone.
        manager.levelUpSound = Source(managers, audio.LoadClip("Sound/horror_level_up"));
        manager.LevelFaildSound = Source(managers, audio.LoadClip("Sound/horror_failed"));
        manager.CaughtSound = Source(managers, audio.LoadClip("Sound/horror_caught"));
        manager.EndParticle = EndMarker(scene);

        var levels = new LevelBuilder(scene, kit, house, hud, items);
        for (int i = 0; i < LevelPlans.All.Length; i++)
        {
            // Night and quest are added in the same turn, so index i means the same night in
            // levelss and in quests. Adding to one list alone would shift every later pair.
            manager.levelss.Add(levels.Build(i, LevelPlans.All[i]));
            quests.quests.Add(new QuestManager { TaskName = LevelPlans.All[i].Task });
        }

        // AddRange takes the bell buttons that are in the list at this moment; one added to
        // hud.BellButtons later would not reach the player's keys.
        player.Keys.InteractButtons.AddRange(hud.BellButtons);
        player.Keys.InteractButtons.Add(hud.OpenDoor);
        // Must run before the developer start below, which looks up the ObjectiveCard component
        // that Wire adds.
        Wire(hud, manager);
        var sounds = hud.Sounds;
        sounds.GamePlayMusic = Source(managers, audio.LoadClip("Sound/horror_ambient"));
        sounds.GamePlayMusic.Loop = true;
        sounds.GamePlayMusic.PlayOnAwake = true;
        sounds.GamePlayMusic.Volume = 0.7f;
        sounds.GamePlayMusic.Group = AudioGroup.Music;
        // The sound manager and the level manager share these two sources, so a volume or clip set
        // through one is heard through the other.
        sounds.MissionComplete = manager.levelUpSound;
        sounds.Faild = manager.LevelFaildSound;
        // Runs once the scene's sources are in place, the night's own included, because it
        // collects them in a single walk.
        Switches(scene, managers, sounds.GamePlayMusic);

        // The house and the nights' things rest: they are drawn from combined geometry. Moving parts
        // (doors, drawers) leave it when they move; the enemies are never in it.
        engine.Rendering.MarkStatic(house.Root);
        // Marked night by night rather than by the managers' root, so that enemies and cameras can
        // be left out of each.
        foreach (var level in manager.levelss) MarkStaticButEnemy(engine, level.levelObject!);

        var storeys = managers.AddComponent<StoreyView>();
        var (x0, x1, z0, z1) = HousePlan.StairHole;
        // The middle of the stair hole in plan: the second component of this vector is a Z
        // coordinate, not a height.
        storeys.Stairwell = new Vector2((x0 + x1) / 2, (z0 + z1) / 2);
        storeys.Cameras.Add(player.Head.Object.GetComponent<Camera>()!);
        // The storey view is given the player's camera, each night's CameraAnimation camera and
        // the caught effect's camera. Each lookup is asserted non-null, so a night must come with
        // a camera on its CameraAnimation.
        foreach (var level in manager.levelss) storeys.Cameras.Add(level.CameraAnimation!.GetComponent<Camera>()!);
        storeys.Cameras.Add(manager.playerData.EnemyCaughtEffect!.GetComponentInChildren<Camera>(includeInactive: true)!);

        // The component is added only when the options ask for it; a normal start has none.
        if (HorrorDevStart.Wanted(options, out bool flashlight))
        {
            var dev = managers.AddComponent<HorrorDevStart>();
            dev.Card = hud.ObjectiveCard.GetComponent<ObjectiveCard>();
            dev.GiveFlashlight = flashlight;
            dev.Spot = HorrorDevStart.ReadSpot(options);
        }
    }

    /// <summary>
    /// Buttons are matched by array position, so the HUD must keep this order: win has next,
    /// restart, home; lose has restart, home; pause has resume, restart, home; complete has
    /// restart, home. Swapping two there would silently swap their actions here.
    /// </summary>
    private static void Wire(Hud.Hud hud, levelManager_Gloamer manager)
    {
        hud.WinButtons[0].OnClick.AddListener(manager.Next_fun);
        // The win panel hides the slots; the next night brings them back.
        hud.WinButtons[0].OnClick.AddListener(() => hud.Ui.Inventory_Box?.SetActive(true));
        hud.WinButtons[1].OnClick.AddListener(manager.Restart_game_fun);
        hud.WinButtons[2].OnClick.AddListener(manager.Home_fun);
        hud.LoseButtons[0].OnClick.AddListener(manager.Restart_game_fun);
        hud.LoseButtons[1].OnClick.AddListener(manager.Home_fun);
        hud.PauseButtons[0].OnClick.AddListener(manager.Resume_fun);
        hud.PauseButtons[1].OnClick.AddListener(manager.Restart_game_fun);
        hud.PauseButtons[2].OnClick.AddListener(manager.Home_fun);
        hud.CompleteButtons[0].OnClick.AddListener(manager.Restart_game_fun);
        hud.CompleteButtons[1].OnClick.AddListener(manager.Home_fun);
        hud.PauseButton.OnClick.AddListener(manager.Pasue_fun);
        var card = hud.ObjectiveCard.AddComponent<ObjectiveCard>();
        card.Title = hud.ObjectiveCard.Find("Card/Title")?.GetComponent<Label>();
        card.Task = hud.ObjectiveText;
        card.Begin = hud.Begin;
        hud.Begin.OnClick.AddListener(card.Start_fun);
        // Panels are hidden only after their buttons are wired; null entries are passed over.
        foreach (var panel in new[] { hud.Ui.GameWin_panal, hud.Ui.GameLose_panal, hud.Ui.GamePasue_panal, hud.Ui.GameAllTaskComplete_panal })
            panel?.SetActive(false);
    }

    /// <summary>Every item kind with its pictures and what using it does: keys open the door at hand, the revolver comes out.</summary>
    private static List<Items_info> ItemCatalogue(Hud.Hud hud)
    {
        // Entries keep the order of LevelPlans.Items, which Build relies on when it indexes the
        // result by item id.
        var list = new List<Items_info>();
        foreach (var kind in LevelPlans.Items)
        {
            var info = new Items_info { Name = kind.Name, Description = kind.Description };
            // Two pictures of the same kind are made, 64 for the icon and 160 for the larger
            // image.
            info.Items_Sprite_ICON = Icon(kind, 64);
            info.Item_image = Icon(kind, 160);
            // The first match decides: the gun, then a key with an id above 0, then plain use, so
            // a key with id 0 falls through to UseItem. The lambdas read the instance when the
            // item is used, not now, and do nothing if there is none.
            if (kind.Id == InventoryManager.GunId) info.thisItemsFunctionalty.AddListener(() => PlayerManager.instance?.showGun(true));
            else if (kind.Look == PropBuilder.Look.Key && kind.Id > 0) info.thisItemsFunctionalty.AddListener(() => DoorManager.instance?.OpenDoor());
            else info.thisItemsFunctionalty.AddListener(() => hud.Inventory.UseItem());
            list.Add(info);
        }
        return list;
    }

    /// <summary>
    /// Photo pieces count from 0 while their item ids start at 5, so item 5 gives piece 0 and item
    /// 6 piece 1. A look not listed gets the music box. Key names carry id and size, which keeps
    /// each key's two pictures apart.
    /// </summary>
    private static Texture Icon(ItemKind kind, int size) => kind.Look switch
    {
        PropBuilder.Look.Key => HorrorArt.Key("Key" + kind.Id + "_" + size, kind.Tint, size),
        PropBuilder.Look.Diary => HorrorArt.Diary(size),
        PropBuilder.Look.Revolver => HorrorArt.Revolver(size),
        PropBuilder.Look.Photo => HorrorArt.PhotoPiece(kind.Id - 5, size),
        _ => HorrorArt.MusicBox(size),
    };

    private static SceneObject Flashlight(Kit k, Transform parent, Vector3 at)
    {
        var o = k.Root("FlashlightOnTable", parent, at, 70, HorrorLayers.Items);
        var p = k.P;
        // Turned 90 degrees about X, the body and the head lie flat along Z, with the head shifted
        // to 0.12 at the front end.
        k.Cylinder(o, p.Iron, new Vector3(0, 0.03f, 0), 0.05f, 0.22f, new Vector3(90, 0, 0));
        k.Cylinder(o, p.Steel, new Vector3(0, 0.035f, 0.12f), 0.07f, 0.04f, new Vector3(90, 0, 0));
        k.Solid(o, new Vector3(0, 0.04f, 0.02f), new Vector3(0.12f, 0.1f, 0.32f));
        var outline = o.AddComponent<OutlineHighlight>();
        // The highlight starts disabled, so the flashlight is not outlined from the outset.
        outline.Enabled = false;
        var f = o.AddComponent<FlashLight>();
        f.Name = "Flashlight";
        // It lies switched on: a faint glow off its lens shows the dark hall where the first thing to take is.
        HouseLighting.Point(k.Scene, o.Transform, "LeftOn", at + new Vector3(0, 0.18f, 0), new Color(0.85f, 0.88f, 1f), 0.7f, 2.4f);
        return o;
    }

    /// <summary>A slow swirl of pale motes where the night's task waits; it goes out when the player gets there.</summary>
    private static SceneObject EndMarker(Scene scene)
    {
        var o = scene.CreateObject("EndParticle");
        o.Layer = HorrorLayers.Triggers;
        var fx = scene.CreateObject("Motes", o.Transform);
        fx.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        // Tips the emitter so that its Z axis stands vertical.
        fx.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var motes = fx.AddComponent<ParticleEffect>();
        motes.Looping = true;
        motes.PlayOnEnable = true;
        // At 14 motes a second living 2.5 s each, about 35 are in the air at once.
        motes.Rate = 14f;
        motes.ConeAngle = 25f;
        motes.SpeedMin = 0.2f;
        motes.SpeedMax = 0.5f;
        motes.Lifetime = 2.5f;
        motes.Size = 0.04f;
        // The negative scale turns gravity round, so the motes drift gently upwards instead of
        // falling.
        motes.GravityScale = -0.02f;
        motes.Colors = new[] { new Color(1f, 0.85f, 0.55f, 0.8f), new Color(0.9f, 0.9f, 1f, 0.6f) };
        // The trigger is on the same object as Endpoint, not on the motes' child. Centred at
        // height 1 and 2 tall, it reaches from the marker's base to 2 above it, and 0.8 to each
        // side.
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Center = new Vector3(0, 1, 0);
        c.Size = new Vector3(1.6f, 2, 1.6f);
        o.AddComponent<Endpoint>();
        // A faint glow that draws the eye to where the task waits.
        HouseLighting.Point(scene, o.Transform, "Glow", new Vector3(0, 0.6f, 0), new Color(1f, 0.8f, 0.5f), 0.45f, 2.5f);
        // Switched off last, when all its parts are attached; the level manager receives it as
        // EndParticle.
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Only direct children are tested, and on the child object itself. An enemy or camera must
    /// therefore sit directly under the night's root with its component there; nested deeper, it is
    /// not recognised and its parent is marked static.
    /// </summary>
    private static void MarkStaticButEnemy(Engine engine, SceneObject root)
    {
        foreach (var child in root.Transform.Children)
            if (child.Object.GetComponent<AIManager>() is null && child.Object.GetComponent<Camera>() is null) engine.Rendering.MarkStatic(child.Object);
    }

    /// <summary>
    /// Adds a new source on each call, so an owner can hold several. Keep the returned reference:
    /// GetComponent on such an owner cannot tell them apart.
    /// </summary>
    private static AudioSource Source(SceneObject owner, AudioClip clip)
    {
        var s = owner.AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>The menu's switches: the drone is music, every other sound of the scene an effect.</summary>
    private static void Switches(Scene scene, SceneObject owner, AudioSource music)
    {
        var switches = owner.AddComponent<SoundSwitches>();
        switches.Music.Add(music);
        // Inactive objects are included, since nights, panels and effects that are off now may
        // sound later. The music source is skipped by reference, so it answers to one switch only.
        foreach (var root in scene.Roots)
            foreach (var source in root.GetComponentsInChildren<AudioSource>(includeInactive: true))
                if (source != music) switches.Effects.Add(source);
    }
}
