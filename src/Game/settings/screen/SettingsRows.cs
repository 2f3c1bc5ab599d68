/*
 * Builds the labelled rows of the settings pages and ties each control to a getter and a setter. A
 * row method draws its caption and control, sends the player's change to the setter and then to
 * SettingsPages.Changed, and adds an action to Refreshers. SettingsPages.Refresh runs those
 * actions to copy the stored values back into the controls, which SettingsScreen.Open does before
 * the screen is shown. Named turns a NamedSetting into one of these rows, with GameOptions as its
 * store.
 */
using System.Globalization;

namespace Trifecta.Game.Settings.Screen;

/// <summary>One labelled row of a settings page: a slider, a choice of buttons or on and off.</summary>
internal static class SettingsRows
{
    /// <summary>
    /// Rows step down by 62: Top gives -10, -72 and -134 for rows 0, 1 and 2. Label and control
    /// together take 810 of the page's 834 units of width.
    /// </summary>
    public const float RowHeight = 62, LabelWidth = 380, ControlWidth = 430;

    /// <summary>The top of row <paramref name="row"/> of a page (y from the page's top edge).</summary>
    public static float Top(int row) => -10 - row * RowHeight;

    public static void Caption(SceneObject page, string name, string text, int row) =>
        SettingsUi.Label(page, name + " label", text, 0f, 1f, 0, Top(row), LabelWidth, RowHeight - 12, 24, SettingsUi.Text);

    /// <summary>A slider with its value written beside it.</summary>
    public static Slider Slider(SettingsPages pages, SceneObject page, string name, string label, int row, float min, float max, float step,
        Func<float> get, Action<float> set, Func<float, string> format)
    {
        Caption(page, name, label, row);
        // Centres the 28-high slider on the 50-high caption: in row 0 the caption runs from -10 to
        // -60, so the slider starts at -21 and ends at -49.
        float y = Top(row) - (RowHeight - 12) / 2 + 14;
        var slider = SettingsUi.Slider(page, name, 0f, 1f, LabelWidth, y, ControlWidth - 110, 28, min, max);
        var value = SettingsUi.Label(page, name + " value", "", 0f, 1f, LabelWidth + ControlWidth - 96, Top(row), 96, RowHeight - 12, 22,
            SettingsUi.Dim, TextAnchor.MiddleRight);
        slider.OnValueChanged.AddListener(v =>
        {
            // Whole steps, rounded so 18 steps of 0.05 are written as 0.9.
            float snapped = step > 0 ? MathF.Round(MathF.Round((v - min) / step) * step + min, 4) : v;
            value.Text = format(snapped);
            // During a refresh only the text may change. Without this return, a stored 0.52 with a
            // step of 0.05 could be overwritten by 0.5 just by opening the screen.
            if (pages.Refreshing) return;
            set(snapped);
            pages.Changed();
        });
        pages.Refreshers.Add(() =>
        {
            float v = get();
            slider.Value = v;
            // Written after the slider is set, so the stored value has the last word over any
            // snapped text the listener wrote.
            value.Text = format(v);
        });
        return slider;
    }

    /// <summary>A choice among buttons; <paramref name="get"/> gives the chosen index (-1 for none).</summary>
    public static ChoiceButtons Choice(SettingsPages pages, SceneObject page, string name, string label, int row, IReadOnlyList<string> captions,
        Func<int> get, Action<int> set)
    {
        Caption(page, name, label, row);
        var choice = ChoiceButtons.Build(page, name, captions, 0f, 1f, LabelWidth, Top(row) - 4, ControlWidth, RowHeight - 20,
            captions.Count > 3 ? 18 : 20);
        choice.Chosen = i =>
        {
            set(i);
            pages.Changed();
        };
        pages.Refreshers.Add(() => choice.Show(get()));
        return choice;
    }

    /// <summary>
    /// Index 0 is ON in the captions, the getter and the setter alike; reordering the captions
    /// means changing both lambdas.
    /// </summary>
    public static ChoiceButtons OnOff(SettingsPages pages, SceneObject page, string name, string label, int row, Func<bool> get, Action<bool> set) =>
        Choice(pages, page, name, label, row, new[] { "ON", "OFF" }, () => get() ? 0 : 1, i => set(i == 0));

    /// <summary>A row for a named setting a module declared: a choice, on and off, or a number.</summary>
    public static void Named(SettingsPages pages, SceneObject page, NamedSetting s, int row, GameOptions options)
    {
        // The setting must have a label, which the Controls page checks before calling. Choices
        // are tested first, and a setting of none of the three kinds gets no row.
        var name = s.Name;
        if (s.Choices is { } choices)
        {
            // Captions are upper-cased for display only; the option is stored in the spelling the
            // module declared.
            Choice(pages, page, name, s.Label!, row, choices.Select(c => c.ToUpperInvariant()).ToArray(),
                () => IndexOf(choices, options.Get(name, s.Default)), i => options.Set(name, choices[i]));
        }
        else if (s.IsOnOff)
        {
            OnOff(pages, page, name, s.Label!, row, () => options.GetBool(name, s.Default == "true"), v => options.Set(name, v ? "true" : "false"));
        }
        else if (s.IsNumber)
        {
            // A default that does not parse as a number falls back to the lower limit.
            float fallback = float.TryParse(s.Default, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : s.Min;
            // One format serves both the stored and the shown text: 2.5 stays "2.5" with a step of
            // 0.5, and 3 is "3" with a step of 1.
            string digits = s.Step < 1f ? "0.0" : "0";
            Slider(pages, page, name, s.Label!, row, s.Min, s.Max, s.Step,
                () => Math.Clamp(options.GetFloat(name, fallback), s.Min, s.Max),
                v => options.Set(name, v.ToString(digits, CultureInfo.InvariantCulture)),
                v => v.ToString(digits, CultureInfo.InvariantCulture));
        }
    }

    private static int IndexOf(IReadOnlyList<string> choices, string value)
    {
        for (int i = 0; i < choices.Count; i++)
            if (string.Equals(choices[i], value, StringComparison.OrdinalIgnoreCase)) return i;
        // An unknown value marks the first choice; the stored option stays as it was until the
        // player picks one.
        return 0;
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise cut a product just under 55 down to 54.
    /// </summary>
    public static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + " %";
}
