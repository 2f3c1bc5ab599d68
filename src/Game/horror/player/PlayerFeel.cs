/*
 * Caches the options service when enabled, subscribes to its change event and pushes the values at
 * once; each later change runs the same Apply. Without the service, HorrorSettings supplies its
 * defaults.
 */
namespace Trifecta.Game.Horror.Player;

/// <summary>Applies the first-person settings to the player's view and walk, again whenever one changes.</summary>
public sealed class PlayerFeel : Component
{
    public MouseLook? Look;
    public Camera? View;
    public FirstPersonWalker? Walker;

    private GameOptions? _options;

    protected override void OnEnable()
    {
        _options = Engine.Services.Get<GameOptions>();
        if (_options != null) _options.Changed += OnChanged;
        Apply();
    }

    protected override void OnDisable()
    {
        // Must use the instance OnEnable subscribed to; a handler left behind would keep calling
        // Apply while this is disabled.
        if (_options != null) _options.Changed -= OnChanged;
    }

    private void OnChanged(string _) => Apply();

    public void Apply()
    {
        var s = HorrorSettings.Read(_options);
        if (Look != null)
        {
            Look.Sensitivity = s.MouseSensitivity;
            Look.Invert = s.InvertMouse;
        }
        if (View != null) View.FieldOfView = s.FieldOfView;
        if (Walker != null) Walker.HeadBob = s.HeadBob;
    }
}
