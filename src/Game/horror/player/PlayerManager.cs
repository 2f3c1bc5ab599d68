/*
 * Keeps the bullet count and turns each shot into a sound, a muzzle flash and a ray along the
 * camera's view. HorrorPlayKeys calls shoot_fun only while GunShown is true, and
 * CameraRayCastManager hands over an aimed box through PickBullets. Both paths change
 * currentBullet and then call BulletText_Refresh, because the HUD number does not follow the field
 * by itself.
 */
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Menus;

namespace Trifecta.Game.Horror.Player;

/// <summary>The player's gun and bullets, and the player object other parts move.</summary>
public sealed class PlayerManager : Component
{
    public static PlayerManager? instance;
    static PlayerManager() => StaticReset.Register(() => instance = null);

    public const string OutOfBullets = "Your Are Out Of Bullet";
    public const string EnemyTag = "Enemy";
    /// <summary>Seconds the out-of-bullets message stays.</summary>
    public const float MessageSeconds = 2f;

    public SceneObject? Player;
    public SceneObject? PlayerControles;
    public SceneObject? Gun_Obj;
    public SceneObject? Guninfo;
    public int currentBullet;
    public float GunsRaycastDistance = 10f;
    public AudioSource? BulletSound;
    public CameraRayCastManager? CRM;
    /// <summary>The flash at the muzzle, shown for a moment with each shot.</summary>
    public SceneObject? MuzzleFlash;

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    protected override void Start() => BulletText_Refresh();

    /// <summary>The gun is in the player's hands.</summary>
    public bool GunShown => Gun_Obj != null && Gun_Obj.ActiveSelf;

    public void shoot_fun()
    {
        var hud = UIManager.instance;
        // Returning before the sound and the decrement keeps shooting from taking the count below
        // zero.
        if (currentBullet <= 0)
        {
            if (hud != null)
            {
                hud.InfoLine = OutOfBullets;
                hud.ResetTextInfo_fun(MessageSeconds);
            }
            return;
        }
        BulletSound?.Play();
        currentBullet--;
        BulletText_Refresh();
        if (MuzzleFlash != null)
        {
            MuzzleFlash.SetActive(true);
            // Drops the hide still pending from the previous shot; otherwise a shot 0.04 seconds
            // later would lose its flash after 0.02 seconds instead of 0.06.
            CancelInvoke(nameof(HideFlash));
            Invoke(HideFlash, 0.06f, nameof(HideFlash));
        }
        var eye = CRM != null ? CRM.Camera_Ry : null;
        if (eye == null) return;
        var t = eye.Transform;
        // CRM cannot be null here, since eye came from it. The shot shares the look ray's layers
        // but has its own reach, by default 10 against 3.
        if (Physics.Raycast(t.Position, t.Forward, out var hit, GunsRaycastDistance, CRM!.RayCastHit_object) && hit.Object.CompareTag(EnemyTag))
            CRM.ShowPickable(true);
    }

    private void HideFlash()
    {
        if (MuzzleFlash != null) MuzzleFlash.SetActive(false);
    }

    public void showGun(bool onoff)
    {
        if (Gun_Obj != null) Gun_Obj.SetActive(onoff);
        if (Guninfo != null) Guninfo.SetActive(onoff);
    }

    public void BulletText_Refresh()
    {
        if (UIManager.instance?.BulletText is { } text) text.Text = currentBullet.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The action button while a box of bullets is aimed at.</summary>
    public void PickBullets(GunBullet bullets)
    {
        // Adds to what is left: 3 bullets and a default box of 2 make 5.
        currentBullet += bullets.NumberOfBullets;
        if (QuestHandler.instance is { } quests) quests.TaskUp_fun();
        // Hiding the box also stops a second pick-up, as PickBoundBullet ignores a box that is not
        // active.
        bullets.Owner.SetActive(false);
        BulletText_Refresh();
        Log.Info("Bulllets addded here");
    }
}
