using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Net;

/// <summary>
/// Opens web addresses in the system's browser: xdg-open on Linux, open on macOS, the shell on Windows. Only
/// absolute http and https addresses are opened; the opener is started without a shell, with the address as
/// its only argument, so no address can run a command. Anything else is refused with one warning line.
/// </summary>
public sealed class SystemUrlOpener(Log log, Action<ProcessStartInfo>? start = null) : IUrlOpener
{
    private readonly Action<ProcessStartInfo> start = start ?? StartProcess;

    public void Open(string address)
    {
        if (string.IsNullOrEmpty(address))
        {
            log.Debug("No address is set to open.");
            return;
        }

        if (!TryParse(address, out var uri))
        {
            log.Warning($"Refused to open \"{address}\": only absolute http and https addresses are opened.");
            return;
        }

        var info = StartInfoFor(uri.AbsoluteUri, CurrentSystem());
        try
        {
            start(info);
            log.Debug($"Opened {uri.AbsoluteUri}.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
        }
    }

    /// <summary>An absolute http or https address with a host; nothing with a control character or white space.</summary>
    internal static bool TryParse(string address, out Uri uri)
    {
        uri = null!;
        foreach (var c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return false;
            }
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || parsed.Host.Length == 0)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    internal static ProcessStartInfo StartInfoFor(string address, OSPlatform system)
    {
        if (system == OSPlatform.Windows)
        {
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(system == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    private static void StartProcess(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
