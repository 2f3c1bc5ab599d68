namespace Trifecta.Game.CarFootball.SceneBuilders.Panels;

/// <summary>The three match previews (each carries a <c>Mach_preView</c>), hidden until a mode shows one.</summary>
public sealed record MatchPreviewPanels(SceneObject Practice, SceneObject Penalty, SceneObject KnockOut);
