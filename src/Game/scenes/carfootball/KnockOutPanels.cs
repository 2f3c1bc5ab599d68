using Trifecta.Game.CarFootball.Match;

namespace Trifecta.Game.Scenes.CarFootball;

/// <summary>The knock-out clock and its notices, made by <see cref="ModePanelsBuilder.BuildKnockOut"/>.</summary>
public sealed record KnockOutPanels(
    KnockOut_mod_manager Manager,
    knokout_Pnel_VO WinPanel, Button WinDoubleCoins, Button WinMenu,
    Button LossRetry, Button LossMenu);
