namespace BattingDuel.Platform.Storage.Json;

/// <summary>What a parsed JSON value is.</summary>
internal enum JsonKind
{
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}
