/*
 * Types into a single text field on a headless host and checks its text, selection and events.
 * Field builds the scene with a limit of 12 characters, and Press sends key chords. A field takes
 * typed text only while it is focused, so the tests click its centre at (640, 360) first, and
 * typed input shows in Text after the next step.
 */
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.ui;

public class InputFieldTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (Hosting.HeadlessHost Host, InputField Field) Field()
    {
        InputField? field = null;
        var host = UiTestScene.Host((s, canvas) =>
        {
            field = UiTestScene.Widget<InputField>(s, canvas, "field", 0, 0, 400, 60);
            field.CharacterLimit = 12;
        });
        return (host, field!);
    }

    /// <summary>
    /// The keys go down together in one step and come up together in the next, so LeftControl and A
    /// arrive as a chord.
    /// </summary>
    private static void Press(Hosting.HeadlessHost host, params Key[] keys)
    {
        foreach (var k in keys) host.Input.Press(k);
        host.Step();
        foreach (var k in keys) host.Input.Release(k);
        host.Step();
    }

    [Fact]
    public void Typing_backspace_and_select_all()
    {
        var (host, field) = Field();
        using var _ = host;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        host.Click(640, 360);
        Assert.True(field.IsFocused);
        host.Input.Type("Zoë");
        host.Step();
        Assert.Equal("Zoë", field.Text);

        host.Input.Type("🚗");
        host.Step();
        Press(host, Key.Backspace);
        Assert.Equal("Zoë", field.Text);
        Press(host, Key.Backspace);
        Assert.Equal("Zo", field.Text);

        Press(host, Key.LeftControl, Key.A);
        Assert.True(field.AllSelected);
        Assert.Equal("Zo", field.Text);
        host.Input.Type("Max");
        host.Step();
        Assert.Equal("Max", field.Text);

        Press(host, Key.Enter);
        Assert.False(field.IsFocused);
        host.Input.Type("ignored");
        host.Step();
        Assert.Equal("Max", field.Text);
        // Selecting all and typing after Enter add no entry. Replacing the selection reports "Max"
        // once, with no empty text in between.
        Assert.Equal(new[] { "Zoë", "Zoë🚗", "Zoë", "Zo", "Max" }, changes);
    }

    [Fact]
    public void Clicking_a_filled_field_selects_all_so_typing_replaces_it()
    {
        var (host, field) = Field();
        using var _ = host;
        field.Text = "Player";
        host.Click(640, 360);
        Assert.True(field.AllSelected);
        Press(host, Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void The_limit_and_control_characters_are_respected()
    {
        var (host, field) = Field();
        using var _ = host;
        host.Click(640, 360);
        host.Input.Type("a\tb\u0001c\ndefghijklmnopq");
        host.Step();
        Assert.Equal("abcdefghijkl", field.Text);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit()
    {
        var (host, field) = Field();
        using var _ = host;
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);
        host.Click(640, 360);
        host.Input.Type("x");
        host.Step();
        // The field covers x 440 to 840 and y 330 to 390, so this click lands outside it.
        host.Click(50, 50);
        Assert.False(field.IsFocused);
        Assert.Equal("x", ended);
    }

    /// <summary>
    /// The limit counts whole visible characters, not chars: the family is one, so 11 letters fit
    /// after it, and an "e" with its combining accent is one as well. In the last case only the
    /// escape character itself is removed, so its "[31m" stays as plain text.
    /// </summary>
    [Theory]
    [InlineData("🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗", "🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗")]                 // 12 cars, not 6 and a half
    [InlineData("👨‍👩‍👧‍👦abcdefghijklmn", "👨‍👩‍👧‍👦abcdefghijk")]              // a family sequence counts as one
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301")]
    [InlineData("مرحبا بالعالم الكبير", "مرحبا بالعال")]
    [InlineData("a\u202eb\u2066c\u2028d\u001b[31me", "abcd[31me")]          // direction overrides, separators, escape
    public void The_limit_counts_what_the_player_sees_and_never_cuts_a_character(string typed, string kept)
    {
        var (host, field) = Field();
        using var _ = host;
        host.Click(640, 360);
        host.Input.Type(typed);
        host.Step();
        Assert.Equal(kept, field.Text);
        Assert.DoesNotContain('\uFFFD', field.Text);
    }

    [Fact]
    public void Backspace_deletes_a_whole_emoji_sequence_and_text_set_in_code_is_made_plain()
    {
        var (host, field) = Field();
        using var _ = host;
        field.Text = "ab\n\u0000c\ud83d";
        // The line break and the null are removed, while half a surrogate pair becomes the
        // replacement character U+FFFD.
        Assert.Equal("abc\uFFFD", field.Text);
        field.Text = "";
        host.Click(640, 360);
        // After "x" come two characters made of several code points, a joined family and a thumb
        // with a skin tone, so two backspaces must leave just the "x".
        host.Input.Type("x👨‍👩‍👧👍🏽");
        host.Step();
        Press(host, Key.Backspace);
        Assert.Equal("x👨‍👩‍👧", field.Text);
        Press(host, Key.Backspace);
        Assert.Equal("x", field.Text);
    }
}
