namespace Trifecta.Game.Settings.Screen;

/// <summary>A row of buttons of which one is the chosen value; pressing another chooses it.</summary>
public sealed class ChoiceButtons : Component
{
    public readonly List<Button> Buttons = new();
    /// <summary>Called with the index the player chose.</summary>
    public Action<int>? Chosen;

    public int Selected { get; private set; } = -1;

    /// <summary>Marks an index as chosen without telling anyone.</summary>
    public void Show(int index)
    {
        Selected = index;
        for (int i = 0; i < Buttons.Count; i++) SettingsUi.Mark(Buttons[i], i == index);
    }

    public void Choose(int index)
    {
        if (index < 0 || index >= Buttons.Count) return;
        Show(index);
        Chosen?.Invoke(index);
    }

    /// <summary>Builds the row: <paramref name="captions"/> share <paramref name="width"/> with small gaps.</summary>
    public static ChoiceButtons Build(SceneObject parent, string name, IReadOnlyList<string> captions, float ax, float ay, float x, float y,
        float width, float height, float size = 20)
    {
        var row = SettingsUi.Group(parent, name, ax, ay, x, y, width, height);
        var choice = row.AddComponent<ChoiceButtons>();
        const float gap = 8;
        float w = (width - gap * (captions.Count - 1)) / captions.Count;
        for (int i = 0; i < captions.Count; i++)
        {
            int index = i;
            var b = SettingsUi.Button(row, captions[i], captions[i], 0f, 0.5f, i * (w + gap), 0, w, height, () => choice.Choose(index), size: size);
            choice.Buttons.Add(b);
        }
        return choice;
    }
}
