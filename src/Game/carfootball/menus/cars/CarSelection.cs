using Trifecta.Game.CarFootball.Menus.Profile;
namespace Trifecta.Game.CarFootball.Menus.Cars;

/// <summary>
/// The car screen's browsing: arrows step through the cars, the choice is stored under "current_Car" at
/// once, the showroom shows the chosen car and the side thumbnails its neighbours.
/// </summary>
public sealed class CarSelection : Component
{
    public const string CurrentCarKey = "current_Car";
    public const string EffectTag = "pp";

    public SceneObject[] Fx_flare = Array.Empty<SceneObject>();
    public Label? UserNameShow_text;
    public Texture?[] Flage_images = Array.Empty<Texture?>();
    public Image? show_flages;
    public SceneObject[] all_cars = Array.Empty<SceneObject>();
    public Texture?[] all_Cars_Sprits = Array.Empty<Texture?>();
    public Transform? Target_point;
    public Image? left_image;
    public Image? right_image;
    public Image? middle_image;
    public Button? Left_Arrow_btn;
    public Button? Right_Arrows_btn;

    private int Count => all_Cars_Sprits.Length;

    protected override void Start()
    {
        int flag = Store.GetInt("Current_Flag_is");
        if (show_flages is not null)
        {
            bool known = flag >= 1 && flag <= Flage_images.Length;
            if (known) show_flages.Texture = Flage_images[flag - 1];
            // No flag chosen yet: show none rather than a wrong one.
            show_flages.Enabled = known;
        }
        PlayerName.Show(UserNameShow_text, Store);
        intiliz_fun();
    }

    public void intiliz_fun()
    {
        int n = Count;
        if (n == 0) return;
        int c = Store.GetInt(CurrentCarKey);
        if (c < 0 || c > n - 1)
        {
            // A car list that shrank since the choice was stored: fall back to the nearest car.
            c = Math.Clamp(c, 0, n - 1);
            Store.SetInt(CurrentCarKey, c);
        }
        ShowCar(c);
        // The last car has nothing to its right; pressing on would leave the list.
        SetArrows(c > 0, c < n - 1);
    }

    public void Right_arrows()
    {
        int n = Count;
        int c = Store.GetInt(CurrentCarKey);
        if (c >= n - 1) return;
        SpawnEffect();
        c++;
        Store.SetInt(CurrentCarKey, c);
        // Reaching the last car only turns the right arrow off; the left one keeps its state.
        if (c < n - 1) SetArrows(true, true);
        else if (Right_Arrows_btn is not null) Right_Arrows_btn.Interactable = false;
        ShowCar(c);
    }

    public void Left_arrow()
    {
        int c = Store.GetInt(CurrentCarKey);
        if (c <= 0 || Count == 0) return;
        SpawnEffect();
        c--;
        Store.SetInt(CurrentCarKey, c);
        if (c <= 0) { if (Left_Arrow_btn is not null) Left_Arrow_btn.Interactable = false; }
        else SetArrows(true, true);
        if (Right_Arrows_btn is not null) Right_Arrows_btn.Interactable = true;
        ShowCar(c);
    }

    public void Select_car_fun()
    {
        int c = Store.GetInt(CurrentCarKey);
        foreach (var car in all_cars) car?.SetActive(false);
        if (c >= 0 && c < all_cars.Length && all_cars[c] is { } shown)
        {
            shown.Transform.Position += new Vector3(0f, 0.3f, 0f);
            shown.SetActive(true);
        }
        FindObjectOfType<Cars_stats_manager>()?.Car_Data();
    }

    private void SpawnEffect()
    {
        foreach (var old in FindObjectsWithTag(EffectTag)) Destroy(old);
        if (Fx_flare.Length == 0 || Fx_flare[0] is null || Target_point is null) return;
        Instantiate(Fx_flare[0], Target_point.Position, Target_point.Rotation);
    }

    private void SetArrows(bool left, bool right)
    {
        if (Left_Arrow_btn is not null) Left_Arrow_btn.Interactable = left;
        if (Right_Arrows_btn is not null) Right_Arrows_btn.Interactable = right;
    }

    /// <summary>Car <paramref name="c"/> in the showroom and the middle thumbnail, its neighbours (if any) beside it.</summary>
    private void ShowCar(int c)
    {
        SetThumb(left_image, c - 1);
        SetThumb(middle_image, c);
        Select_car_fun();
        SetThumb(right_image, c + 1);
    }

    /// <summary>Car <paramref name="index"/>'s picture on a thumbnail; off when there is no such car.</summary>
    private void SetThumb(Image? image, int index)
    {
        if (image is null) return;
        if (index < 0 || index >= Count) { image.Enabled = false; return; }
        image.Texture = all_Cars_Sprits[index];
        image.Enabled = true;
    }
}
