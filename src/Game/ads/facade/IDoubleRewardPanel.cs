namespace Trifecta.Game.Ads.Facade;

/// <summary>
/// A result panel whose award the double-coins offer can pay a second time: setting <see cref="bb"/>
/// makes the panel add its reward again and show the doubled amount.
/// </summary>
public interface IDoubleRewardPanel
{
    /// <summary>The panel's pay-once flag.</summary>
    bool bb { get; set; }
}
