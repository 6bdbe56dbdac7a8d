using System.Runtime.ExceptionServices;

namespace BattingDuel.Desktop;

/// <summary>
/// Builds the first scene on a thread of its own while the main thread opens the window. A plain thread rather
/// than the thread pool: a run needs the pool for nothing else, and starting it costs start-up time and threads.
/// A failure of the build is thrown again by <see cref="Wait"/>, on the main thread.
/// </summary>
internal sealed class FirstSceneBuild
{
    private readonly Thread thread;
    private ExceptionDispatchInfo? failure;

    private FirstSceneBuild(Action build)
    {
        thread = new Thread(() =>
        {
            try
            {
                build();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        {
            Name = "First scene",
            IsBackground = true,
        };
    }

    public static FirstSceneBuild Start(Action build)
    {
        var started = new FirstSceneBuild(build);
        started.thread.Start();
        return started;
    }

    /// <summary>Waits for the build to end; throws what it threw.</summary>
    public void Wait()
    {
        thread.Join();
        failure?.Throw();
    }
}
