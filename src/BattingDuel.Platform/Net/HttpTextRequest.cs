using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Net;

/// <summary>
/// One GET. A routine yields it to wait for completion. <see cref="IsDone"/> turns true in the report pump,
/// after <see cref="Failed"/> and <see cref="Text"/> are in place; a request that never completes stays not done.
/// </summary>
public sealed class HttpTextRequest(string address) : IAwaitable
{
    public string Address { get; } = address;

    public bool IsDone { get; private set; }

    /// <summary>A transport failure or a status of 400 or more.</summary>
    public bool Failed { get; private set; }

    /// <summary>The body as text; empty when failed.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Posts the completion, to be applied in the next report pump. Callable from any thread.</summary>
    public void PostCompletion(ReportInbox reports, bool failed, string text) => reports.Post(null, () =>
    {
        Failed = failed;
        Text = failed ? "" : text;
        IsDone = true;
    });
}
