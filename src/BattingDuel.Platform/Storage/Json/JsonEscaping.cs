namespace BattingDuel.Platform.Storage.Json;

/// <summary>Which characters a <see cref="JsonTextWriter"/> writes as escapes.</summary>
internal enum JsonEscaping
{
    /// <summary>
    /// Readable text: only what JSON or a reader could trip on is escaped (control characters, quote, backslash,
    /// separators and spaces other than the plain space, U+FEFF, unassigned and private characters, and every
    /// character above U+FFFF, as its two surrogate halves).
    /// </summary>
    Relaxed,

    /// <summary>Plain ASCII: everything else, and the characters HTML gives meaning to (<c>&lt;&gt;&amp;'+`</c> and the quote), as <c>\uXXXX</c>.</summary>
    Ascii,
}
