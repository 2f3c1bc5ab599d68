/*
 * Fills the card each time it is enabled, according to the mode flags: with none set it changes
 * nothing, with practice or penalty it stops after the player's name and flag, and only knock-out
 * on its own goes on to the opponent.
 */
using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Flow;
namespace Trifecta.Game.CarFootball.Match.Presentation;

/// <summary>Match preview card: who plays whom, under which flags.</summary>
public sealed class Mach_preView : Component
{
    public bool PracticeMode, Penelti_Mode, KnockOut_Mod;
    public Label? PlayerName_Text;
    public Label? OpponetName_Text;
    public Image? Flages_images_Our_player;
    public Image? Flages_images_Opponet_player;

    protected override void OnEnable()
    {
        if (!PracticeMode && !Penelti_Mode && !KnockOut_Mod) return;
        var gpm = FindObjectOfType<GamePlayManager>();
        PlayerName.Show(PlayerName_Text, Store);
        FlagLookup.Show(Flages_images_Our_player, FlagLookup.PlayerFlag(Engine, gpm));
        if (PracticeMode || Penelti_Mode) return;
        if (OpponetName_Text is not null) OpponetName_Text.Text = FindObjectOfType<Opponets_Name>()?.Current_oppnets_name ?? "";
        // Drawn again on each enable, independently of the opponent's name set above.
        FlagLookup.Show(Flages_images_Opponet_player, FlagLookup.Flag(gpm, Random.Range(0, 9)));
    }
}
