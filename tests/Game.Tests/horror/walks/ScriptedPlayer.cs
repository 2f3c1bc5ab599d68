using Trifecta.Platform.Physics;
using Trifecta.Platform.Hosting;
using Trifecta.Game.Horror.Inventory;
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.Props;
using Trifecta.Game.Horror.SceneBuilders.House;
using Trifecta.Game.Horror.SceneBuilders.Levels;
using Trifecta.Platform.Input;
using Trifecta.Platform.Navigation;

namespace Trifecta.Game.Tests.Horror.Walks;

/// <summary>
/// Plays a level as a player would, through the keys: walks the body along a path found on the level's
/// navigation surface (so only through open doors), turns to look at things, presses E, opens the
/// inventory and uses keys. The enemy is sent away so that the walk tests the task, not luck (on the
/// narrow stairs it would stand in the way even when told not to chase).
/// </summary>
internal sealed class ScriptedPlayer
{
    private readonly HorrorBed _bed;
    private readonly NavigationPath _path = new();
    private readonly int _level;

    public ScriptedPlayer(HorrorBed bed)
    {
        _bed = bed;
        _level = bed.Manager.CurrentLevel;
        if (bed.Enemy is { } enemy) enemy.Owner.SetActive(false);
    }

    private HeadlessHost Host => _bed.Host;
    private Vector3 Feet => _bed.Player.Transform.Position;
    private NavigationSurface Surface => _bed.Manager.levelss[_level].levelObject!.GetComponent<NavigationSurface>()!;

    /// <summary>The level ended (won or lost) and the next steps are moot.</summary>
    public bool Over => _bed.Manager.CurrentLevel != _level || _bed.Hud.AnyEndPanelShown;

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            if (Over) { Host.Input.ReleaseAll(); throw new LevelOver(); }
        }
    }

    /// <summary>Walks (running) to within <paramref name="within"/> of <paramref name="goal"/> by the open ways.</summary>
    public void WalkTo(Vector3 goal, float within = 0.3f)
    {
        Assert.True(Surface.FindNearestPoint(goal, out var onFloor), $"level {_level}: {goal} is off the floor");
        float limit = 60f, replanned = -10f, clock = 0f, still = 0f;
        int corner = 0;
        var lastMoved = Feet;
        while (Flat(Feet - onFloor) > within)
        {
            if (clock - replanned > 1.5f)
            {
                Assert.True(Surface.FindPath(Feet, onFloor, _path), $"level {_level}: no way from {Feet} to {onFloor}");
                corner = 0;
                replanned = clock;
            }
            var corners = _path.Corners;
            while (corner < corners.Length - 1 && Flat(Feet - corners[corner]) < 0.3f) corner++;
            var to = corners[Math.Min(corner, corners.Length - 1)] - Feet;
            _bed.Walker.Look(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0);
            Host.Input.Press(Key.W);
            Host.Input.Press(Key.LeftShift);
            Step();
            clock += Host.FrameTime;
            if (Flat(Feet - lastMoved) > 0.1f) { lastMoved = Feet; still = 0f; }
            else if ((still += Host.FrameTime) > 0.6f && Flat(Feet - onFloor) < within + 0.4f) break; // held off by an open drawer or door
            else if (still > 2f) Assert.Fail($"level {_level}: stuck at {Feet} on the way to {onFloor} by {string.Join(" ", _path.Corners.ToArray())}");
            Assert.True(clock < limit, $"level {_level}: walked {limit} s without reaching {onFloor}");
        }
        Host.Input.Release(Key.W);
        Host.Input.Release(Key.LeftShift);
        Step(2);
    }

    public void Tap(Key key)
    {
        Host.Input.Press(key);
        Step();
        Host.Input.Release(key);
        Step();
    }

    public void AimAt(Vector3 point)
    {
        var eye = _bed.Look.Camera_Ry!.Transform.Position;
        var d = point - eye;
        _bed.Walker.Look(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI);
        Step(2);
    }

    /// <summary>Opens a free door from the side the player is on.</summary>
    public void Open(Doorway doorway)
    {
        StandAt(doorway);
        Assert.True(_bed.Doors.DoorOpenClose_button!.Owner.ActiveSelf, $"level {_level}: no open button at {doorway.Name}");
        Tap(Key.E);
        Step(90);
    }

    /// <summary>Opens a locked door with key <paramref name="key"/> from the inventory.</summary>
    public void Unlock(Doorway doorway, int key)
    {
        StandAt(doorway);
        Assert.True(_bed.Inventory.isUseBtnInteractable, $"level {_level}: the key {key} is no use at {doorway.Name}");
        Tap(Key.I);
        var inventory = _bed.Inventory;
        int slot = inventory.storeItems_ids_onbtns.IndexOf(key);
        Assert.True(slot >= 0, $"level {_level}: key {key} is not in the inventory");
        inventory.inventory_btns[slot].Click();
        Assert.True(inventory.Use_btn!.IsInteractable, $"level {_level}: the use button refuses key {key} (slots {string.Join(",", inventory.storeItems_ids_onbtns)}, selected {inventory.CurrentInvectoryBtnSelected}, door key {_bed.Doors.CurrenTriggerDoorKeyID}, usable {inventory.isUseBtnInteractable}, btn {inventory.Use_btn.Interactable})");
        inventory.Use_btn.Click();
        Step(90);
        // A tidy player drops a key once its door is open: six slots do not hold ten nights of keys.
        Tap(Key.I);
        inventory.inventory_btns[slot].Click();
        Assert.True(inventory.Drop_btn!.Owner.ActiveSelf);
        inventory.Drop_btn.Click();
        Assert.True(inventory.IsSlotEmpty(slot));
        Tap(Key.Escape);
        Assert.False(inventory.IsPanelOpen);
    }

    /// <summary>Walks to the side of a doorway that can be reached from here (the nearer one when both can).</summary>
    private void StandAt(Doorway doorway)
    {
        Vector3? best = null;
        float shortest = float.MaxValue;
        foreach (var side in new[] { -1f, 1f })
        {
            var spot = doorway.Side(side * 0.85f);
            if (!Surface.FindPath(Feet, spot, _path) || _path.Length >= shortest) continue;
            shortest = _path.Length;
            best = spot;
        }
        Assert.True(best.HasValue, $"level {_level}: neither side of {doorway.Name} can be reached from {Feet}");
        WalkTo(best!.Value, 0.2f);
        AimAt(doorway.Centre + new Vector3(0, 1.5f, 0));
        Step(3);
    }

    /// <summary>Takes item <paramref name="id"/>: opens the drawer or cupboard it is in if need be, aims at it, presses E.</summary>
    public void Take(int id)
    {
        MakeRoom();
        var item = _bed.Inventory.items_Infos[id].env_item_object!;
        var drawer = item.GetComponentInParent<Table_manager>();
        if (drawer != null) OpenStorage(drawer, item);
        else if (NearestCupboard(item.Transform.Position) is { } cupboard) OpenStorage(cupboard, item);
        else WalkTo(Near(item.Transform.Position + new Vector3(0, 0.03f, 0), item), 0.25f);
        AimAt(item.Transform.Position + new Vector3(0, 0.03f, 0));
        Assert.True(_bed.Look.AddIntoInvectory!.Owner.ActiveSelf, $"level {_level}: cannot aim at item {id} at {item.Transform.Position} from {Feet}: the ray meets {_bed.Look.Aimed?.Name ?? "nothing"}");
        Tap(Key.E);
        Assert.True(_bed.Inventory.items_Infos[id].IsPicked, $"level {_level}: item {id} was not taken");
        if (_bed.Inventory.IsPanelOpen) Tap(Key.Escape);
    }

    /// <summary>With every slot taken, drops the oldest thing held.</summary>
    private void MakeRoom()
    {
        var inventory = _bed.Inventory;
        if (Enumerable.Range(0, inventory.inventory_btns.Count).Any(inventory.IsSlotEmpty)) return;
        Tap(Key.I);
        inventory.inventory_btns[0].Click();
        inventory.Drop_btn!.Click();
        Tap(Key.Escape);
    }

    private Table_manager? NearestCupboard(Vector3 at) =>
        DrawerManager.instance!.all_tables.Where(t => t.isDrawerDoor && Vector3.Distance(Front(t), at) < 0.6f)
            .OrderBy(t => Vector3.Distance(Front(t), at)).FirstOrDefault();

    private static Vector3 Front(Table_manager t) => t.Transform.TransformPoint(t.GetComponent<BoxCollider>()!.Center);

    private void OpenStorage(Table_manager storage, SceneObject item)
    {
        if (!storage.IsOpen)
        {
            var front = Front(storage);
            WalkTo(Near(front, storage.Owner), 0.25f);
            AimAt(front);
            Assert.True(_bed.Look.ActionButton!.Owner.ActiveSelf, $"level {_level}: cannot aim at the drawer at {front} from {Feet}: the ray meets {_bed.Look.Aimed?.Name ?? "nothing"}");
            Tap(Key.E);
            Step(100);
        }
        WalkTo(Near(item.Transform.Position + new Vector3(0, 0.03f, 0), item), 0.25f);
    }

    /// <summary>
    /// The nearest spot on the floor, reachable from here, from which the look ray meets <paramref name="target"/>
    /// at <paramref name="thing"/> (searched in rings round it).
    /// </summary>
    private Vector3 Near(Vector3 thing, SceneObject? target = null)
    {
        float floor = thing.Y >= HousePlan.Upper - 0.01f ? HousePlan.Upper : 0f;
        var under = new Vector3(thing.X, floor, thing.Z);
        Vector3? best = null;
        void Consider(Vector3 p)
        {
            if (!Surface.FindNearestPoint(p, out var q) || !Surface.IsReachable(Feet, q)) return;
            if (target != null && !Sees(q + new Vector3(0, 1.6f, 0), thing, target)) return;
            if (best is null || Flat(q - under) < Flat(best.Value - under)) best = q;
        }
        Consider(under);
        for (float r = 0.5f; r <= 2f && (best is null || Flat(best.Value - under) > r); r += 0.25f)
            for (int i = 0; i < 16; i++)
                Consider(under + new Vector3(MathF.Cos(i * MathF.PI / 8) * r, 0, MathF.Sin(i * MathF.PI / 8) * r));
        Assert.True(best.HasValue, $"level {_level}: nowhere to stand near {thing}");
        return best!.Value;
    }

    /// <summary>Whether the look ray from <paramref name="eye"/> to <paramref name="thing"/> meets <paramref name="target"/> within reach.</summary>
    private bool Sees(Vector3 eye, Vector3 thing, SceneObject target)
    {
        var d = thing - eye;
        if (d.Length() > _bed.Look.RayCastHitDistance - 0.2f) return false;
        if (!_bed.Engine.Physics.Raycast(eye, Vector3.Normalize(d), out var hit, d.Length() + 0.2f, _bed.Look.RayCastHit_object)) return false;
        return hit.Object == target || hit.Transform.IsChildOf(target.Transform);
    }

    /// <summary>Takes the flashlight from the hall table and switches it on.</summary>
    public void TakeFlashlight()
    {
        var lights = FlashLightManager.instance!;
        var torch = lights.FlashLight_env!;
        WalkTo(Near(torch.Transform.Position + new Vector3(0, 0.04f, 0), torch), 0.25f);
        AimAt(torch.Transform.Position + new Vector3(0, 0.04f, 0));
        Tap(Key.E);
        Assert.True(lights.FlashLightPicked, $"level {_level}: the flashlight was not taken");
        if (!lights.IsFlashLightOn) Tap(Key.F);
    }

    public void Bullets()
    {
        var box = _bed.Manager.levelss[_level].levelObject!.GetComponentInChildren<GunBullet>()!;
        WalkTo(Near(box.Transform.Position + new Vector3(0, 0.04f, 0), box.Owner), 0.25f);
        AimAt(box.Transform.Position + new Vector3(0, 0.04f, 0));
        Tap(Key.E);
    }

    public void BellSystem()
    {
        var bells = _bed.Manager.levelss[_level].levelObject!.GetComponentInChildren<OffBellsys>()!;
        var at = bells.Transform.Position;
        WalkTo(Near(at + new Vector3(0, 0.05f, 0), bells.Owner), 0.25f);
        AimAt(at + new Vector3(0, 0.05f, 0));
        Assert.True(bells.OffSoundPanal!.ActiveSelf, $"level {_level}: the bell system's switch did not show");
        Tap(Key.E);
    }

    /// <summary>Walks through the open cellar door onto the landing, where the way down takes the player.</summary>
    public void Basement()
    {
        var entrance = _bed.Manager.levelss[_level].levelObject!.GetComponentInChildren<EnterbasmentDoor>()!;
        WalkTo(HousePlan.Cellar.Side(0.4f), 0.2f);
        var to = entrance.Transform.Position - Feet;
        _bed.Walker.Look(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0);
        Host.Input.Press(Key.W);
        for (int i = 0; i < 120 && Feet.Y > -1f; i++) Step();
        Host.Input.Release(Key.W);
        Assert.True(Feet.Y < -1f, $"level {_level}: the way down did not take the player (at {Feet})");
        Step(120);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
