namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>A short message on a menu screen (why a tap did nothing), shown for a few seconds.</summary>
public sealed class MenuNotice : Component
{
    public Label? Text;
    /// <summary>Real seconds the message stays.</summary>
    public float Seconds = 3f;
    /// <summary>A line of the screen that gives its place to the message while it shows (a hint).</summary>
    public SceneObject? Replaces;

    private double _hideAt;

    public void Show(string message)
    {
        if (Text is not null) Text.Text = message;
        _hideAt = Time.UnscaledNow + Seconds;
        Owner.SetActive(true);
        Replaces?.SetActive(false);
    }

    protected override void Update()
    {
        if (Time.UnscaledNow >= _hideAt) Owner.SetActive(false);
    }

    protected override void OnDisable() => Replaces?.SetActive(true);
}
