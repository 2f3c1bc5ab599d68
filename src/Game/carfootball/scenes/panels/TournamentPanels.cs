using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Match.Results;
using Trifecta.Game.CarFootball.Match.Modes;

namespace Trifecta.Game.CarFootball.SceneBuilders.Panels;

/// <summary>The tournament's panels and buttons, made by <see cref="TournamentPanelsBuilder.Build"/>.</summary>
public sealed record TournamentPanels(
    Tornament_mod_manager Manager,
    Button PlayQuarterFinal, Button PlaySemiFinal, Button PlayFinal,
    Button KnockOutRetry, Button KnockOutMenu,
    Finalsss WinPanel, Button WinDoubleCoins, Button WinMenu);
