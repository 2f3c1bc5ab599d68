using Trifecta.Game.CarFootball.Menus.Main;
namespace Trifecta.Game.CarFootball.Menus.Profile;

/// <summary>The name screen's flag grid: a click puts that flag's picture into the selected-flag image.</summary>
public sealed class FlagChooser : Component
{
    public Texture?[] Flags = Array.Empty<Texture?>();
    public SceneObject?[] Frames = Array.Empty<SceneObject?>();
    public Image? Selected_Flag;

    public void Choose(int index)
    {
        if (index < 0 || index >= Flags.Length) return;
        if (Selected_Flag is not null) Selected_Flag.Texture = Flags[index];
        for (int i = 0; i < Frames.Length; i++) MenuScreen.Show(Frames[i], i == index);
    }
}
