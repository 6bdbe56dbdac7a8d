using System.Runtime.InteropServices;

namespace BattingDuel.Platform.Storage;

/// <summary>A second name for an existing file, where the system and the file system have them (the base library has no call for it).</summary>
internal static partial class HardLink
{
    /// <summary>False when no link could be made: no such call (Windows), or a file system without links.</summary>
    public static bool TryCreate(string existing, string newName)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        try
        {
            return Link(existing, newName) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string existing, string newName);
}
