using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Net;

/// <summary>What a scripted request answers.</summary>
public readonly record struct HttpAnswer(bool Completes, bool Failed, string Body)
{
    public static HttpAnswer WithBody(string body) => new(true, false, body);

    public static HttpAnswer Failure { get; } = new(true, true, "");

    public static HttpAnswer Never { get; } = new(false, false, "");
}

/// <summary>HTTP for tests: records every address asked for and answers as scripted (by default it never completes).</summary>
public sealed class ScriptedHttpText : IHttpText
{
    public List<string> Requests { get; } = [];

    public Func<string, HttpAnswer> Answer { get; set; } = _ => HttpAnswer.Never;

    public HttpTextRequest Get(string address, ReportInbox reports)
    {
        Requests.Add(address);
        var request = new HttpTextRequest(address);
        var answer = Answer(address);
        if (answer.Completes)
        {
            request.PostCompletion(reports, answer.Failed, answer.Body);
        }

        return request;
    }
}
