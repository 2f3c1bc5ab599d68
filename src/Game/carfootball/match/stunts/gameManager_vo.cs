namespace Trifecta.Game.CarFootball.Match.Stunts;

/// <summary>Shows the player's nitro flame while the nitro button (on this object) or the nitro key action (Shift by default) is held.</summary>
public sealed class gameManager_vo : Component
{
    private HoldButton? _button;
    private ControlesVhicals? _car;

    protected override void Awake()
    {
        _button = GetComponent<HoldButton>();
        PlayerCarInput.DefineActions(Input.Bindings);
    }

    protected override void Update()
    {
        bool pressed = (_button?.IsHeld ?? false) || Input.Bindings.GetAction(PlayerCarInput.NitroAction);
        if (_car == null || !_car.Owner.ActiveInHierarchy || _car.Owner.Tag != "Player")
            _car = FindWithTag("Player")?.GetComponent<ControlesVhicals>();
        _car?.Nos_Fx?.SetActive(pressed);
    }
}
