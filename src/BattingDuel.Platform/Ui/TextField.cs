using System.Globalization;
using System.Text;
using BattingDuel.Platform.Rendering;

namespace BattingDuel.Platform.Ui;

/// <summary>
/// A one-line text input. A click focuses it with the caret at the end; while focused, typed and pasted text is
/// inserted at the caret, Backspace and Delete remove the text element before and after it, Left, Right, Home
/// and End move it, and Enter or a click elsewhere ends the focus. Control characters and line breaks never
/// enter the text. Lengths and caret steps count text elements, so neither a limit nor an edit ever splits a
/// letter from its accent or a surrogate pair.
/// </summary>
public sealed class TextField : UiElement
{
    private string text = "";
    private int caret;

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

    /// <summary>
    /// Any text, possibly empty; null is taken as empty, control characters and line breaks are dropped, and text
    /// beyond <see cref="MaxLength"/> is cut. Setting it puts the caret at the end.
    /// </summary>
    public string Text
    {
        get => text;
        set
        {
            text = Limit(WithoutBreaks(value ?? ""));
            caret = text.Length;
        }
    }

    /// <summary>The caret's place, in chars from the start of <see cref="Text"/>; always between two text elements.</summary>
    public int Caret => caret;

    /// <summary>Takes the typed characters while shown.</summary>
    public bool IsFocused => Engine.Ui.FocusedField == this && IsShown;

    /// <summary>Inserts at the caret as much of the typed text as the limit leaves room for, and moves the caret past it.</summary>
    internal void Insert(StringBuilder typed)
    {
        var added = WithoutBreaks(typed.ToString());
        if (MaxLength > 0)
        {
            var room = MaxLength - new StringInfo(text).LengthInTextElements;
            added = Leading(added, Math.Max(room, 0));
        }

        if (added.Length == 0)
        {
            return;
        }

        var joined = Limit(string.Concat(text.AsSpan(0, caret), added, text.AsSpan(caret)));
        var newCaret = Math.Min(caret + added.Length, joined.Length);
        text = joined;
        caret = Boundary(newCaret);
    }

    internal void DeleteBackward()
    {
        if (caret == 0)
        {
            return;
        }

        var start = PreviousBoundary(caret);
        text = text.Remove(start, caret - start);
        caret = start;
    }

    internal void DeleteForward()
    {
        if (caret == text.Length)
        {
            return;
        }

        text = text.Remove(caret, StringInfo.GetNextTextElementLength(text, caret));
    }

    internal void MoveCaretLeft() => caret = PreviousBoundary(caret);

    internal void MoveCaretRight() => caret = caret == text.Length ? caret : caret + StringInfo.GetNextTextElementLength(text, caret);

    internal void MoveCaretHome() => caret = 0;

    internal void MoveCaretEnd() => caret = text.Length;

    /// <summary>The start of the text element that ends at <paramref name="index"/>.</summary>
    private int PreviousBoundary(int index)
    {
        var last = 0;
        for (var i = 0; i < index; i += StringInfo.GetNextTextElementLength(text, i))
        {
            last = i;
        }

        return last;
    }

    /// <summary>The text element boundary at or before <paramref name="index"/>: an insert can join the letters around it.</summary>
    private int Boundary(int index)
    {
        var i = 0;
        while (i < text.Length)
        {
            var next = i + StringInfo.GetNextTextElementLength(text, i);
            if (next > index)
            {
                break;
            }

            i = next;
        }

        return i;
    }

    private string Limit(string value)
    {
        // A string of no more chars than the limit cannot have more text elements either.
        if (MaxLength <= 0 || value.Length <= MaxLength)
        {
            return value;
        }

        return Leading(value, MaxLength);
    }

    /// <summary>The first <paramref name="count"/> text elements; reads no further than they reach, so a huge paste costs little.</summary>
    private static string Leading(string value, int count)
    {
        var end = 0;
        for (var n = 0; n < count && end < value.Length; n++)
        {
            end += StringInfo.GetNextTextElementLength(value, end);
        }

        return end == value.Length ? value : value[..end];
    }

    private static bool IsBreakOrControl(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static string WithoutBreaks(string s)
    {
        var found = false;
        foreach (var c in s)
        {
            if (IsBreakOrControl(c))
            {
                found = true;
                break;
            }
        }

        if (!found)
        {
            return s;
        }

        var kept = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (!IsBreakOrControl(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }
}
