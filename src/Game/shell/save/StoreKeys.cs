using System.Globalization;

namespace Trifecta.Game.Shell.Save;

/// <summary>
/// Every key of the persisted store, spelled as the store holds them. Integer keys read 0 and string keys
/// the empty string while unwritten. Indexed keys are the prefix followed directly by the decimal index.
/// </summary>
public static class StoreKeys
{
    // Car-football selection and economy.
    public const string Current_balance_Score = "Current_balance_Score";
    public const string currntno = "currntno";
    public const string current_Car = "current_Car";
    public const string lock_Cars = "lock_Cars";
    public const string stadium_slection = "stadium_slection";
    public const string current_stadium = "current_stadium";
    public const string Stadiummm = "Stadiummm";
    public const string Modes = "Modes";

    // Car-football profile and match state.
    public const string userName_key = "userName_key";
    public const string Current_Flag_is = "Current_Flag_is";
    public const string UserNamesss = "UserNamesss";
    public const string Player_goals = "Player_goals";
    public const string Opponets_goals = "Opponets_goals";
    public const string totals_goals_is = "totals_goals_is";
    public const string current_Target = "current_Target";
    public const string currentTornMent_match = "currentTornMent_match";
    public const string watc_add_true = "watc_add_true";

    // Shell, sound, ads and consent.
    public const string adsnumbrer = "adsnumbrer";
    public const string Muted = "Muted";
    public const string UserConsents = "UserConsents";
    public const string userConsent = "userConsent";
    /// <summary>Default name of the cached remote configuration text (the manager's configuration key).</summary>
    public const string CirroluxDataTest1 = "CirroluxDataTest1";

    // Free kick.
    /// <summary>1 once the player has seen how to swipe and curl.</summary>
    public const string FreeKickHintSeen = "FreeKickHintSeen";

    // Horror game.
    public const string unlockedLevels = "unlockedLevels";
    public const string CurrentSelectedLevel = "CurrentSelectedLevel";
    public const string CurrentModis = "CurrentModis";
    public const string CurrentCoins = "CurrentCoins";

    /// <summary>"lock_Cars" + i: 1 when car i is owned.</summary>
    public static string LockCar(int index) => Indexed(lock_Cars, index);

    /// <summary>"Stadiummm" + i: 1 when stadium i is unlocked.</summary>
    public static string Stadium(int index) => Indexed(Stadiummm, index);

    /// <summary>"Modes" + i: 1 when mode i is unlocked.</summary>
    public static string Mode(int index) => Indexed(Modes, index);

    /// <summary>A prefix followed by the plain decimal index ("lock_Cars10").</summary>
    public static string Indexed(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
