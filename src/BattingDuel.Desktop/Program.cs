/*
 * Starts the program: it fixes the culture, parses the arguments, and then prints help, stops with
 * an error code or hands over to DesktopHost.Run, whose result becomes the exit code.
 */
using System.Globalization;
using BattingDuel.Desktop.Window;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Read first, so that the start-up time reported at the first frame covers the whole start.
        var realTime = new StopwatchRealTime();
        // The defaults cover threads started later and the Current pair covers this one, so
        // numbers read and print alike under any system locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            ErrorLine.Write(error);
            Console.Error.WriteLine(HostOptions.HelpHint);
            return ExitCodes.Usage;
        }

        // Answered before the display check, so help also works without a display.
        if (options.Help)
        {
            Console.Out.WriteLine(HostOptions.Usage);
            return ExitCodes.Ok;
        }

        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            ErrorLine.Write(DisplayCheck.NoDisplayMessage);
            return ExitCodes.CannotStart;
        }

        return DesktopHost.Run(options, realTime);
    }
}
