using SceneId = Trifecta.Game.Shell.Scenes;
using Trifecta.Game.CarFootball.Menus.Main;

namespace Trifecta.Game.CarFootball.Menus.Profile;

/// <summary>The name screen's confirm button: stores the typed name and the chosen flag, then opens the main menu; a blank name is refused with a hint.</summary>
public sealed class userName_manager : Component
{
    public const string NameKey = "userName_key";
    public const string FlagKey = "Current_Flag_is";
    [SharedAcrossRuns("Layout table, never written.")]
    private static readonly string[] FlagNames = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "10" };

    public InputField? User_input_field;
    public string Username = "";
    public SceneObject? Error_text;
    public Image? Selected_Flag;

    public void User_name_add()
    {
        MenuScreen.Show(Error_text, false);
        var typed = User_input_field?.Text ?? "";
        // A blank name would make a blank name plate everywhere the player is shown: ask for one instead.
        if (string.IsNullOrWhiteSpace(typed))
        {
            MenuScreen.Show(Error_text, true);
            return;
        }
        Username = typed;
        Store.SetString(NameKey, Username);
        var picture = MenuScreen.PictureName(Selected_Flag?.Texture);
        for (int i = 0; i < FlagNames.Length; i++)
        {
            if (picture != FlagNames[i]) continue;
            Store.SetInt(FlagKey, i + 1);
            break;
        }
        Scenes.LoadAsync(SceneId.MainMenu_f.ToString());
    }

    public void hahha() { }
}
