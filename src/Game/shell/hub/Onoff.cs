namespace Trifecta.Game.Shell.Hub;

/// <summary>An on/off value of the configuration format; no field uses it.</summary>
public enum Onoff
{
    Off = 0,
    On = 1,
}
