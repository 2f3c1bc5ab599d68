using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.SceneBuilders.House;
using Trifecta.Game.Horror.SceneBuilders.Hud;

namespace Trifecta.Game.Horror.SceneBuilders.PlayerRig;

/// <summary>
/// Builds the player: a walking capsule with a head camera, the flashlight in the left hand and the
/// revolver in the right, the look ray on the camera, and the managers of the gun and the flashlight.
/// </summary>
internal static class PlayerBuilder
{
    public const float EyeHeight = 1.6f, BodyRadius = 0.3f, BodyHeight = 1.75f;

    public sealed record Built(SceneObject Player, Transform Head, CameraRayCastManager Look, PlayerManager Gun, FlashLightManager Light, FirstPersonWalker Walker, HorrorPlayKeys Keys);

    public static Built Build(Scene scene, Palette p, Hud.Hud hud, HorrorSettings settings, Vector3 at, SceneObject flashlightInHouse)
    {
        var audio = scene.Engine.Audio;
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = HorrorLayers.Player;
        player.Transform.Position = at;
        var body = player.AddComponent<CharacterController>();
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        body.Center = new Vector3(0, BodyHeight / 2 + 0.02f, 0);
        body.StepOffset = 0.3f;
        body.CollisionMask = HorrorLayers.PlayerBlockers;

        var head = scene.CreateObject("Head", player.Transform);
        head.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var cam = head.AddComponent<Camera>();
        cam.FieldOfView = settings.FieldOfView;
        cam.NearClip = 0.05f;
        // Past the fog's end nothing shows: no need to draw it.
        cam.FarClip = 18.5f;
        cam.ClearColor = new Color(0.004f, 0.004f, 0.008f);
        head.Tag = "MainCamera";
        head.AddComponent<AudioListener>();
        var look = player.AddComponent<MouseLook>();
        look.PitchTarget = head.Transform;
        look.Sensitivity = settings.MouseSensitivity;
        look.Invert = settings.InvertMouse;
        look.MinPitch = -80f;
        look.MaxPitch = 80f;
        look.CaptureOnClick = true;

        var walker = player.AddComponent<FirstPersonWalker>();
        walker.Body = body;
        walker.Head = head.Transform;
        walker.EyeHeight = EyeHeight;
        walker.HeadBob = settings.HeadBob;
        walker.PadForward = hud.Pad[0];
        walker.PadBack = hud.Pad[1];
        walker.PadLeft = hud.Pad[2];
        walker.PadRight = hud.Pad[3];
        walker.Steps = player.AddComponent<AudioSource>();
        walker.Steps.Volume = 0.6f;
        walker.StepClip = audio.LoadClip("Sound/horror_footstep");

        var ray = head.AddComponent<CameraRayCastManager>();
        ray.Camera_Ry = head;
        ray.RayCastHit_object = HorrorLayers.LookMask;
        ray.RayCastHitDistance = 3;
        ray.AddIntoInvectory = hud.AddIntoInventory;
        ray.ActionButton = hud.Action;
        ray.Normal_Crosshair = hud.NormalCrosshair;
        ray.pickable_Crosshair = hud.PickableCrosshair;

        // The flashlight in the left hand; its light is the child that switches.
        var torch = scene.CreateObject("Torch", head.Transform);
        torch.Transform.LocalPosition = new Vector3(-0.24f, -0.26f, 0.42f);
        var kit = new Kit(scene, p);
        kit.Cylinder(torch, p.Iron, new Vector3(0, 0, 0), 0.045f, 0.2f, new Vector3(90, 0, 0));
        kit.Cylinder(torch, p.Steel, new Vector3(0, 0, 0.11f), 0.06f, 0.03f, new Vector3(90, 0, 0));
        // The light starts inside the body's radius, not at the lens: held at arm's length, the lens is past a
        // wall the player stands against, and the wall in front of them would stay dark.
        var beam = scene.CreateObject("FlashLight", torch.Transform);
        beam.Transform.LocalPosition = new Vector3(0.18f, 0.18f, -0.3f);
        FlashlightBeam.Add(beam);
        torch.SetActive(false);

        // The revolver in the right hand, hidden until it is used from the inventory.
        var gun = scene.CreateObject("Gun", head.Transform);
        gun.Transform.LocalPosition = new Vector3(0.22f, -0.24f, 0.46f);
        kit.Box(gun, p.Steel, new Vector3(0, 0.03f, 0.1f), new Vector3(0.03f, 0.03f, 0.2f));
        kit.Cylinder(gun, p.Iron, new Vector3(0, 0.025f, 0), 0.05f, 0.06f, new Vector3(90, 0, 0));
        kit.Box(gun, p.DarkWood, new Vector3(0, -0.05f, -0.05f), new Vector3(0.035f, 0.11f, 0.05f), new Vector3(-15, 0, 0));
        var flash = scene.CreateObject("MuzzleFlash", gun.Transform);
        flash.Transform.LocalPosition = new Vector3(0, 0.03f, 0.24f);
        kit.Sphere(flash, new Material("Unlit", new Color(1f, 0.85f, 0.5f)), Vector3.Zero, new Vector3(0.08f, 0.08f, 0.12f));
        MuzzleLight.Add(flash);
        flash.SetActive(false);
        gun.SetActive(false);

        var managers = scene.CreateObject("PlayerManagers");
        var pm = managers.AddComponent<PlayerManager>();
        pm.Player = player;
        pm.PlayerControles = hud.Ui.PlayerControles;
        pm.Gun_Obj = gun;
        pm.Guninfo = hud.GunInfo;
        pm.CRM = ray;
        pm.MuzzleFlash = flash;
        pm.BulletSound = managers.AddComponent<AudioSource>();
        pm.BulletSound.Clip = audio.LoadClip("Sound/horror_gunshot");
        hud.Fire.OnClick.AddListener(pm.shoot_fun);

        var fl = managers.AddComponent<FlashLightManager>();
        fl.FlashLight = torch;
        fl.FlashLight_env = flashlightInHouse;
        fl.FlashLightOn = hud.LightOn;
        fl.FlashLightOff = hud.LightOff;
        fl.IsFlashLightOn = true;
        fl.PickBtn = hud.PickLight;
        fl.ClickSound = managers.AddComponent<AudioSource>();
        fl.ClickSound.Clip = audio.LoadClip("Sound/horror_click");
        hud.PickLight.OnClick.AddListener(fl.FlashLightPick);
        hud.LightSwitch.OnClick.AddListener(fl.FlashLight_fun);

        // What the player aims at comes before the door they happen to stand at.
        var keys = managers.AddComponent<HorrorPlayKeys>();
        keys.InteractButtons.Add(hud.AddIntoInventory);
        keys.InteractButtons.Add(hud.PickLight);
        keys.InteractButtons.Add(hud.Action);
        managers.AddComponent<PlayCursor>().StartCard = hud.ObjectiveCard;
        var feel = player.AddComponent<PlayerFeel>();
        feel.Look = look;
        feel.View = cam;
        feel.Walker = walker;
        return new Built(player, head.Transform, ray, pm, fl, walker, keys);
    }
}
