// Temporary stand-ins for types other branches deliver; removed once those are merged.
namespace Trifecta.Game.Shell
{
    /// <summary>
    /// MainMenu.PlayBtn loads a scene by a member's ToString(), so these names double as scene
    /// names and renaming one changes what gets loaded.
    /// </summary>
    public enum Scenes { Splash, MainMenu, GamePlayMain, SplashScreen_f, MainMenu_f, ModeSelection_f, CarSelection_f, GamePlay_f, StadiumSelection_f, GamePlay_fun_f }

    public sealed class SaveData
    {
        public static SaveData Instance = new();
        public int Level = 1;
        public int Coins;
        public string hashOfSaveData = "";
        /// <summary>
        /// The registered reset swaps in a fresh object, putting Level back to 1 and Coins to 0; a
        /// reference taken earlier still points at the old one.
        /// </summary>
        static SaveData() => StaticReset.Register(() => Instance = new SaveData());
    }

    public static class SaveLoad
    {
        public static void LoadProgress() { }
        public static void DeleteProgress() { }
    }
}

namespace Trifecta.Game.CarFootball.Match
{
    public sealed class GameManager
    {
        private static GameManager? _instance;
        static GameManager() => StaticReset.Register(() => _instance = null);
        /// <summary>
        /// Built on first read and kept; after the registered reset clears the field, the next read
        /// builds a new one with level, player and stadium at 1.
        /// </summary>
        public static GameManager Instance => _instance ??= new GameManager();
        public bool Initialized;
        public int CurrentLevel = 1;
        public int CurrentPlayer = 1;
        public int Current_stadium = 1;
        public int SessionStatus;
    }
}

namespace Trifecta.Game.Ads
{
    public sealed class AdsManagerWrapper : Component
    {
        public static AdsManagerWrapper? Instance;
        static AdsManagerWrapper() => StaticReset.Register(() => Instance = null);
        /// <summary>
        /// Runs the reward synchronously, before returning; with no callback, as from
        /// MenuScreen.AdCheck, it does nothing.
        /// </summary>
        public void ItemPickAdsCheck(System.Action? _Reward = null) => _Reward?.Invoke();
        public void ShowSmartBanner() { }
        public void initialize(bool agree) { }
    }
}
