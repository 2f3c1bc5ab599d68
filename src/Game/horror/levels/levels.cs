namespace Trifecta.Game.Horror.Levels;

// The level data keeps the lower-case name the level scenes are laid out with.
#pragma warning disable CS8981

/// <summary>One level of the horror scene: where it starts and ends, its intro flight and its task heading.</summary>
public sealed class levels
#pragma warning restore CS8981
{
    /// <summary>Text put into the HUD task line when the level starts.</summary>
    public string TaskHeading = "";
    /// <summary>The intro camera flight, active only during the intro.</summary>
    public SceneObject? CameraAnimation;
    /// <summary>The intro's clip; its length is the length of the intro.</summary>
    public AnimationClip? StartAnimaionTime;
    public SceneObject? StartPostion;
    public SceneObject? EndPostion;
    public SceneObject? EndCutScen;
    public AnimationClip? EndAnimationTime;
    /// <summary>Root of the level's own objects; only the current level's root is active.</summary>
    public SceneObject? levelObject;
}
