using System.Text;

namespace Trifecta.Platform.Input;

/// <summary>
/// Texts that name the keys actually bound: "{Jump}" becomes "Space" (every key of the action, joined by
/// " or "), "{Nitro:1}" only its first key, and "{Accelerate SteerLeft Reverse SteerRight}" each key
/// slot of the listed actions in turn ("↑ ← ↓ → or W A S D"). Braces that name no action stay as written.
/// </summary>
public static class KeyPrompt
{
    public const string NoKey = "(no key)";

    public static string Format(string template, KeyBindings bindings)
    {
        if (template.IndexOf('{') < 0) return template;
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (open < 0 || close < 0)
            {
                sb.Append(template, i, template.Length - i);
                break;
            }
            sb.Append(template, i, open - i);
            var inside = template.AsSpan(open + 1, close - open - 1);
            if (!TryExpand(inside, bindings, sb)) sb.Append(template, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }

    private static bool TryExpand(ReadOnlySpan<char> inside, KeyBindings bindings, StringBuilder sb)
    {
        var text = inside.ToString().Trim();
        if (text.Length == 0) return false;
        int colon = text.IndexOf(':');
        int most = int.MaxValue;
        if (colon >= 0)
        {
            if (!int.TryParse(text.AsSpan(colon + 1), out most) || most < 1) return false;
            text = text[..colon];
        }
        var actions = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var a in actions)
            if (!bindings.IsDefined(a)) return false;
        if (actions.Length == 1)
        {
            var keys = bindings.KeysOf(actions[0]);
            if (keys.Count == 0) { sb.Append(NoKey); return true; }
            for (int k = 0; k < keys.Count && k < most; k++)
            {
                if (k > 0) sb.Append(" or ");
                sb.Append(KeyBindings.DisplayName(keys[k]));
            }
            return true;
        }
        // Several actions: one run per key slot, so the arrows and the letters each read as a set.
        int slots = 0;
        foreach (var a in actions) slots = Math.Max(slots, bindings.KeysOf(a).Count);
        slots = Math.Min(slots, most);
        if (slots == 0) { sb.Append(NoKey); return true; }
        for (int s = 0; s < slots; s++)
        {
            if (s > 0) sb.Append(" or ");
            bool first = true;
            foreach (var a in actions)
            {
                var keys = bindings.KeysOf(a);
                if (s >= keys.Count) continue;
                if (!first) sb.Append(' ');
                sb.Append(KeyBindings.DisplayName(keys[s]));
                first = false;
            }
        }
        return true;
    }
}
