using System.Globalization;
using System.Text;
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Platform.Ui;

/// <summary>
/// A one-line text input. A click focuses it; while focused, typed characters are appended, Backspace deletes
/// the last text element (a whole accented letter or emoji), and Enter or a click elsewhere ends the focus.
/// Lengths count text elements, so a limit never splits a letter from its accent or a surrogate pair.
/// </summary>
public sealed class TextField : UiElement
{
    private string text = "";

    /// <summary>The most text elements the field holds; zero or less means no limit. Longer text is cut at the limit.</summary>
    public int MaxLength = 20;

    /// <summary>Shown, in <see cref="PlaceholderColor"/>, while the text is empty.</summary>
    public string Placeholder = "";

    /// <summary>In reference units; the host multiplies it by <see cref="UiElement.GetPixelScale"/>.</summary>
    public float FontSize = 32f;

    public Color TextColor = Color.Black;

    public Color PlaceholderColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The background.</summary>
    public Color Color = Color.White;

    public TextAlign Align = TextAlign.Left;

    /// <summary>Any text, possibly empty; null is taken as empty, and text beyond <see cref="MaxLength"/> is cut.</summary>
    public string Text
    {
        get => text;
        set => text = Limit(value ?? "");
    }

    /// <summary>Takes the typed characters while shown.</summary>
    public bool IsFocused => Engine.Ui.FocusedField == this && IsShown;

    internal void Append(StringBuilder typed)
    {
        var added = typed.ToString();
        if (HasControlCharacter(added))
        {
            added = WithoutControlCharacters(added);
        }

        if (added.Length > 0)
        {
            Text = text + added;
        }
    }

    internal void DeleteLast()
    {
        var last = 0;
        for (var i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i))
        {
            last = i;
        }

        text = text[..last];
    }

    private string Limit(string value)
    {
        // A string of no more chars than the limit cannot have more text elements either.
        if (MaxLength <= 0 || value.Length <= MaxLength)
        {
            return value;
        }

        var info = new StringInfo(value);
        return info.LengthInTextElements <= MaxLength ? value : info.SubstringByTextElements(0, MaxLength);
    }

    private static bool HasControlCharacter(string s)
    {
        foreach (var c in s)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }

        return false;
    }

    private static string WithoutControlCharacters(string s)
    {
        var kept = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (!char.IsControl(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }
}
