namespace Trifecta.Game.CarFootball.Match;

/// <summary>
/// The stunt buttons (and their keys: Space jump, Q and E side flips, R forward flip) forwarded to the
/// player's car in use.
/// </summary>
public sealed class flips_Manager_VO : Component
{
    protected override void Update()
    {
        // Keys pressed under the pause menu would lift the car and queue a jump for the resume.
        if (Time.Scale <= 0f) return;
        var input = Input;
        if (input.GetKeyDown(Key.Space)) Jumb_fun();
        if (input.GetKeyDown(Key.Q)) Left_fun();
        if (input.GetKeyDown(Key.E)) Right_fun();
        if (input.GetKeyDown(Key.R)) Farward_Flip_fun();
    }

    public void Jumb_fun() => Car()?.Jumb_fun();
    public void Farward_Flip_fun() => Car()?.Farward_Flip();
    public void BackWard_Flip_fun() => Car()?.Farward_Flip();
    public void Left_fun() => Car()?.Left_flip_fun();
    public void Right_fun() => Car()?.Right_flip_fun();

    private ControlesVhicals? Car() => FindObjectOfType<ControlesVhicals>();
}
