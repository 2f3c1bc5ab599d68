using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Results;

namespace Trifecta.Game.CarFootball.SceneBuilders.Panels;

/// <summary>The knock-out clock and its notices, made by <see cref="ModePanelsBuilder.BuildKnockOut"/>.</summary>
public sealed record KnockOutPanels(
    KnockOut_mod_manager Manager,
    knokout_Pnel_VO WinPanel, Button WinDoubleCoins, Button WinMenu,
    Button LossRetry, Button LossMenu);
