namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>The back key of a screen whose way back is a plain scene change (the car screen's back button).</summary>
public sealed class BackKeyScene : Component
{
    public string Target = "";

    protected override void Update()
    {
        if (Input.BackPressed && Target.Length > 0) Scenes.Load(Target);
    }
}
