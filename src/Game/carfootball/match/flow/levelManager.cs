/*
 * Works out the level from the stored goal total on every Update and switches on that many images
 * from the front of the list.
 */
namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>The player's level: one for every three goals ever scored, with a row of level images.</summary>
public sealed class levelManager : Component
{
    public int current_levelis;
    public Label? Current_level_text;
    public List<Image> all_level_images = new();

    /// <summary>
    /// No goal total gives this value, so the first Update draws even level 0.
    /// </summary>
    private int _shown = int.MinValue;

    protected override void Start()
    {
        foreach (var image in all_level_images) image?.Owner.SetActive(false);
    }

    protected override void Update()
    {
        // Integer division drops the remainder: 7 goals give level 2, which lights images 0 and 1.
        current_levelis = Store.GetInt("totals_goals_is") / 3;
        if (current_levelis == _shown) return;
        _shown = current_levelis;
        if (Current_level_text is not null) Current_level_text.Text = current_levelis.ToString();
        for (int i = 0; i < all_level_images.Count; i++) all_level_images[i]?.Owner.SetActive(i < current_levelis);
    }
}
