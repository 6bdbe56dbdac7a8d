using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BattingDuel.Desktop.Input;

/// <summary>Ctrl+V (or Shift+Insert) pastes the system clipboard's text as if it had been typed.</summary>
internal static class ClipboardPaste
{
    /// <summary>Called for every key of the frame's press queue; the text field drops what it cannot hold.</summary>
    public static void OnKeyPressed(KeyboardKey pressed, StringBuilder typed)
    {
        var ctrl = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        var shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        if (!(ctrl && pressed == KeyboardKey.V) && !(shift && pressed == KeyboardKey.Insert))
        {
            return;
        }

        if (GetClipboardText_() is not { Length: > 0 } text)
        {
            return;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            TypedCharacters.Append(typed, rune.Value);
        }
    }
}
