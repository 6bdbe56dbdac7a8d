namespace BattingDuel.Scenes;

/// <summary>
/// The length limit of the player's name, and the font size at which the longest name fits a label: every
/// label that shows a name (menu, card, match, end screen) takes its size from here.
/// </summary>
internal static class NameText
{
    /// <summary>The most text elements a name holds.</summary>
    public const int MaxLength = 10;

    /// <summary>
    /// The widest letter of the bold face, in multiples of the font size, over the scripts it holds for names
    /// (Latin, Greek, Cyrillic; Щ is 1.33, Ѽ 1.41). Only the two digraph capitals Ǆ and Ǳ are wider.
    /// </summary>
    public const float WidestLetter = 1.41f;

    /// <summary>The largest whole font size at which <see cref="MaxLength"/> of the widest letter fit a label this wide.</summary>
    public static float FontSizeFor(float labelWidth) => MathF.Floor(labelWidth / (MaxLength * WidestLetter));
}
