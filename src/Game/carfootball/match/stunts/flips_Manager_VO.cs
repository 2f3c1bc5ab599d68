namespace Trifecta.Game.CarFootball.Match.Stunts;

/// <summary>
/// The stunt buttons (and their key actions, by default Space jump, Q and E side flips, R forward flip)
/// forwarded to the player's car in use.
/// </summary>
public sealed class flips_Manager_VO : Component
{
    public const string JumpAction = "Jump";
    public const string FlipLeftAction = "FlipLeft";
    public const string FlipRightAction = "FlipRight";
    public const string FlipForwardAction = "FlipForward";

    /// <summary>Defines the stunt actions with their default keys (a binding made before is kept).</summary>
    public static void DefineActions(KeyBindings bindings)
    {
        bindings.Define(JumpAction, Key.Space);
        bindings.Define(FlipLeftAction, Key.Q);
        bindings.Define(FlipRightAction, Key.E);
        bindings.Define(FlipForwardAction, Key.R);
    }

    protected override void Awake() => DefineActions(Input.Bindings);

    protected override void Update()
    {
        // Keys pressed under the pause menu would lift the car and queue a jump for the resume.
        if (Time.Scale <= 0f) return;
        var keys = Input.Bindings;
        if (keys.GetActionDown(JumpAction)) Jumb_fun();
        if (keys.GetActionDown(FlipLeftAction)) Left_fun();
        if (keys.GetActionDown(FlipRightAction)) Right_fun();
        if (keys.GetActionDown(FlipForwardAction)) Farward_Flip_fun();
    }

    public void Jumb_fun() => Car()?.Jumb_fun();
    public void Farward_Flip_fun() => Car()?.Farward_Flip();
    public void BackWard_Flip_fun() => Car()?.Farward_Flip();
    public void Left_fun() => Car()?.Left_flip_fun();
    public void Right_fun() => Car()?.Right_flip_fun();

    private ControlesVhicals? Car() => FindObjectOfType<ControlesVhicals>();
}
