using System.Runtime.InteropServices;

namespace BattingDuel.Platform.Storage;

/// <summary>What sits at a path, told without opening it.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A FIFO, a socket or a device: opening one can block, or read without end.</summary>
    Other,
}

/// <summary>
/// Tells the kind of a path (links followed) before anything opens it: the base library sees a FIFO or a device
/// as an ordinary file, and opening a FIFO to read waits for a writer that never comes. On Unix this asks the
/// runtime's own native shim, whose status record starts with two 32-bit fields (flags, then the mode) on every
/// system it runs on.
/// </summary>
internal static partial class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int DirectoryType = 0x4000;
    private const int RegularType = 0x8000;

    // Room for the shim's whole status record, which is far smaller.
    private const int StatusBytes = 256;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return OfAttributes(path);
        }

        Span<byte> status = stackalloc byte[StatusBytes];
        try
        {
            if (Stat(path, status) != 0)
            {
                // Missing, or out of reach: what comes next (a create or a move) says which, in the system's words.
                return FileKind.Missing;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return OfAttributes(path);
        }

        var type = BitConverter.ToInt32(status[sizeof(int)..]) & TypeMask;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    private static FileKind OfAttributes(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }

        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.Regular;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, Span<byte> status);
}
