using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Match.Stunts;

namespace Trifecta.Game.CarFootball.SceneBuilders.Panels;

/// <summary>The stunt buttons, made and wired by <see cref="StuntControlsBuilder.Build"/>; <see cref="Root"/> belongs to the car controls.</summary>
public sealed record StuntControls(SceneObject Root, flips_Manager_VO Flips,
    Button Jump, Button ForwardFlip, Button BackwardFlip, Button LeftFlip, Button RightFlip);
