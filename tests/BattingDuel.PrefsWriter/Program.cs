using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Storage;

namespace BattingDuel.PrefsWriter;

/// <summary>
/// A child process for the kill test: opens the store in the given folder and writes frames as fast as it can,
/// every key of frame n derived from n, until it is killed. It says "ready" once the first frame is on disk,
/// and leaves when its standard input closes, so a test that dies cannot leave it running.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: BattingDuel.PrefsWriter <folder>");
            return 2;
        }

        var log = new Log();
        log.AddSink(new TextLogSink(Console.Error));
        var preferences = new JsonFilePreferences(args[0], log);

        var watcher = new Thread(static () =>
        {
            while (Console.In.Read() >= 0)
            {
            }

            Environment.Exit(0);
        })
        {
            IsBackground = true,
        };
        watcher.Start();

        var n = preferences.GetInt("frame");
        n++;
        WriteFrame(preferences, n);
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            n++;
            WriteFrame(preferences, n);
        }
    }

    private static void WriteFrame(JsonFilePreferences preferences, int n)
    {
        preferences.SetInt("frame", n);
        preferences.SetInt("double", 2 * n);
        preferences.SetFloat("seventh", n / 7f);
        preferences.SetString("name", "frame-" + n);
        preferences.SetString("text", "Zoë 😀 打者 " + n);
        preferences.EndFrame();
    }
}
