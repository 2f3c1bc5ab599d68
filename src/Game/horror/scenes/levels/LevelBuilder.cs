using Trifecta.Game.Horror.Enemy;
using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Props;
using Trifecta.Game.Horror.SceneBuilders.EnemyFigure;
using Trifecta.Game.Horror.SceneBuilders.House;
using Trifecta.Game.Horror.SceneBuilders.Props;
using HudParts = Trifecta.Game.Horror.SceneBuilders.Hud;

namespace Trifecta.Game.Horror.SceneBuilders.Levels;

/// <summary>
/// Builds one night as a group of its own: its doors in every doorway, its things (some hidden in the
/// house's drawers), bells, bell system, basement entrance, enemy and waypoints, a navigation surface,
/// the start and end points and the intro flight. The group is left switched off.
/// </summary>
internal sealed class LevelBuilder
{
    public const float IntroSeconds = 4f;

    private readonly Scene _scene;
    private readonly Kit _kit;
    private readonly HouseBuilder _house;
    private readonly HudParts.Hud _hud;
    private readonly List<Items_info> _items;
    private readonly AudioClip? _creak, _bell, _alarm, _breath, _step;

    public LevelBuilder(Scene scene, Kit kit, HouseBuilder house, HudParts.Hud hud, List<Items_info> items)
    {
        _scene = scene;
        _kit = kit;
        _house = house;
        _hud = hud;
        _items = items;
        var audio = scene.Engine.Audio;
        _creak = audio.LoadClip("Sound/horror_door_creak");
        _bell = audio.LoadClip("Sound/horror_bell");
        _alarm = audio.LoadClip("Sound/horror_alarm");
        _breath = audio.LoadClip("Sound/horror_enemy_breath");
        _step = audio.LoadClip("Sound/horror_enemy_step");
    }

    /// <summary>Every enemy made, by level.</summary>
    public List<AIManager> Enemies { get; } = new();

    public levels Build(int number, LevelPlan plan)
    {
        var root = _scene.CreateObject("Level" + number);
        var t = root.Transform;
        var surface = root.AddComponent<NavigationSurface>();
        // The house and the cellar landing behind its back wall; the basement is not the enemy's.
        surface.Area = new Bounds(new Vector3(0, 3.4f, 1f), new Vector3(2 * HousePlan.HalfWidth + 1, 7.4f, 2 * HousePlan.HalfDepth + 3));
        surface.Layers = HorrorLayers.NavigationLayers;
        surface.AgentRadius = EnemyBuilder.Radius;
        var hidden = root.AddComponent<LevelItemSwitch>();

        int sealedHint = number;
        for (int i = 0; i < HousePlan.Doorways.Length; i++)
        {
            var doorway = HousePlan.Doorways[i];
            if (doorway.Name == "Front") continue;
            if (!plan.Doors.TryGetValue(doorway.Name, out var state))
                state = DoorState.Sealed(LevelPlans.SealedHints[sealedHint++ % LevelPlans.SealedHints.Length]);
            DoorBuilder.Build(_kit, t, doorway, DoorId(number, i), state, _creak);
        }

        foreach (var place in plan.Items) PlaceItem(number, root, hidden, place);
        if (number == levelManager_Gloamer.StartingItemLevel)
        {
            // The starting item lies at the start, so that it can be dropped and taken again.
            var kind = LevelPlans.Items[levelManager_Gloamer.StartingItemId];
            var env = PropBuilder.Item(_kit, t, kind.Id, kind.Name, plan.Start + new Vector3(0.3f, 0, 0.3f), 0, kind.Look, kind.Tint);
            _items[kind.Id].env_item_object = env;
        }
        foreach (var (at, yaw, count) in plan.Bullets) PropBuilder.Bullets(_kit, t, at, yaw, count);
        foreach (var (at, yaw, width) in plan.Bells)
            PropBuilder.Bell(_kit, t, at, yaw, width, at.Y >= HousePlan.Upper ? HousePlan.StoreyHeight : HousePlan.StoreyHeight, _bell);
        if (plan.BellSystem is { } bs)
        {
            var button = HudParts.HudBuilder.BellPanel(_hud);
            var bells = PropBuilder.BellSystem(_kit, t, bs.At, bs.Yaw, _alarm, button.Owner);
            button.OnClick.AddListener(bells.Off_fun);
        }
        if (plan.Basement) PropBuilder.BasementEntrance(_kit, t);

        var waypoints = new List<SceneObject>();
        for (int i = 0; i < plan.Enemy.Waypoints.Length; i++) waypoints.Add(PropBuilder.Waypoint(_kit, t, i, plan.Enemy.Waypoints[i]));
        Enemies.Add(EnemyBuilder.Build(_scene, t, plan.Enemy, waypoints, _breath, _step));

        var start = _scene.CreateObject("Start", t);
        start.Transform.SetPositionAndRotation(plan.Start, MathUtil.Euler(0, plan.StartYaw, 0));
        var end = _scene.CreateObject("End", t);
        end.Transform.Position = plan.End;
        var (camera, clip) = Intro(number, plan);
        camera.Transform.SetParent(t, keepWorldPose: true);

        root.SetActive(false);
        return new levels
        {
            TaskHeading = plan.Task,
            CameraAnimation = camera,
            StartAnimaionTime = clip,
            StartPostion = start,
            EndPostion = end,
            levelObject = root,
        };
    }

    /// <summary>Doors of a level are numbered by level and doorway; a pair of doors shares its number.</summary>
    public static int DoorId(int level, int doorway) => (level + 1) * 100 + doorway;

    private void PlaceItem(int number, SceneObject root, LevelItemSwitch hidden, ItemPlace place)
    {
        var kind = LevelPlans.Items[place.Id];
        SceneObject item;
        if (place.Storage is { } storageName && _house.Storage.TryGetValue(storageName, out var storage) && !storage.isDrawerDoor)
        {
            // Inside a drawer: it rides with the drawer, so it is the drawer's child.
            var drawerBox = storage.GetComponent<BoxCollider>()!;
            var local = new Vector3(0, -drawerBox.Size.Y / 2 + 0.03f, -0.02f) + place.Offset;
            item = PropBuilder.Item(_kit, storage.Transform, kind.Id, kind.Name, storage.Transform.TransformPoint(local), storage.Transform.EulerAngles.Y + 90, kind.Look, kind.Tint);
            hidden.Items.Add(item);
            // Out of sight until its night: the switch on the level shows it.
            item.SetActive(false);
        }
        else
        {
            var at = place.Spot is { } spot && _house.Spots.TryGetValue(spot, out var p) ? p : Vector3.Zero;
            if (place.Spot is null && place.Storage is not null) Log.Warning($"Level {number}: no drawer named {place.Storage}.");
            item = PropBuilder.Item(_kit, root.Transform, kind.Id, kind.Name, at + place.Offset, place.Yaw, kind.Look, kind.Tint);
        }
        _items[kind.Id].env_item_object = item;
    }

    /// <summary>
    /// The intro: standing where the player will stand, the camera looks round the room from near the
    /// ceiling and comes down to eye height facing the way the player will face. Its clip's length is the intro's.
    /// </summary>
    private (SceneObject Camera, AnimationClip Clip) Intro(int number, LevelPlan plan)
    {
        var cam = _scene.CreateObject("IntroCamera" + number);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 68f;
        camera.NearClip = 0.05f;
        camera.FarClip = 40f;
        camera.ClearColor = new Color(0.004f, 0.004f, 0.008f);
        camera.Depth = 1;
        cam.AddComponent<AudioListener>();
        // The intro looks round by a cold, weak light of its own.
        var look = cam.AddComponent<Light>();
        look.Type = LightType.Spot;
        look.Color = new Color(0.6f, 0.65f, 0.85f);
        look.Intensity = 0.9f;
        look.Range = 11f;
        look.SpotAngle = 80f;
        look.InnerSpotAngle = 30f;
        var path = cam.AddComponent<CameraPath>();
        var eye = plan.Start + new Vector3(0, 1.6f, 0);
        var back = Vector3.Transform(new Vector3(0, 0, -0.5f), MathUtil.Euler(0, plan.StartYaw, 0));
        path.AddKey(0f, eye + new Vector3(0, 1.05f, 0) + back, new Vector3(38, plan.StartYaw + 150, 0));
        path.AddKey(IntroSeconds * 0.5f, eye + new Vector3(0, 0.6f, 0) + back * 0.5f, new Vector3(18, plan.StartYaw + 60, 0));
        path.AddKey(IntroSeconds, eye, new Vector3(0, plan.StartYaw, 0));
        path.Clip.SetLength(IntroSeconds);
        return (cam, path.Clip);
    }
}
