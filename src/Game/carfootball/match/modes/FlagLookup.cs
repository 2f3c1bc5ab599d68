using Trifecta.Game.CarFootball.Match.Flow;
namespace Trifecta.Game.CarFootball.Match.Modes;

/// <summary>Flag pictures of the match scene, read from the set-up component's lists.</summary>
internal static class FlagLookup
{
    /// <summary>Entry <paramref name="index"/> of the scene's flag list, or null when it has none there.</summary>
    public static Texture? Flag(GamePlayManager? gpm, int index)
    {
        if (gpm is null) return null;
        IReadOnlyList<Texture?> flags = gpm.All_Teams_Flage;
        return flags is not null && index >= 0 && index < flags.Count ? flags[index] : null;
    }

    /// <summary>The player's own flag: the profile stores it 1-based.</summary>
    public static Texture? PlayerFlag(Engine engine, GamePlayManager? gpm) =>
        Flag(gpm, engine.Store.GetInt("Current_Flag_is") - 1);

    /// <summary>Puts a flag on an image; without a picture the image keeps its own colour tile.</summary>
    public static void Show(Image? image, Texture? flag)
    {
        if (image is null || flag is null) return;
        image.Texture = flag;
        image.Color = Color.White;
    }

    public static void Ad()
    {
        var ads = Trifecta.Game.Ads.Facade.AdsManagerWrapper.Instance;
        if (ads is not null) ads.ItemPickAdsCheck(null);
    }
}
