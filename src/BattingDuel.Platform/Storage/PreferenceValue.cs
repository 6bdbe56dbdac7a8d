namespace BattingDuel.Platform.Storage;

/// <summary>The type a stored key holds.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>
/// One stored value. A float is kept as its bits, so equality is bitwise (-0 and 0 differ, NaN equals itself)
/// and an unchanged write is recognised without a false "changed".
/// </summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Bits, string? Text)
{
    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceValue FromFloat(float value) =>
        new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);
}
