namespace Trifecta.Platform.Services;

/// <summary>Ad placements of the mediation SDK stand-in.</summary>
public enum AdPlacementType { Rewarded, Interstitial }
