/*
 * Scripts a body, a failure or no answer at all for one HTTP request, and checks that the request
 * is still open when Get returns and reaches the expected state after the frames that follow.
 */
using BattingDuel.Platform.Net;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Platform;

public sealed class ScriptedHttpTextTests
{
    public static TheoryData<string, bool, bool, string> Answers => new()
    {
        { "body", true, false, "true" },
        { "failure", true, true, "" },
        { "never", false, false, "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_scripted_answer_arrives_in_the_next_report_pump_and_never_inside_the_request(string kind, bool completes, bool failed, string text)
    {
        var host = new TestHost();
        var http = (ScriptedHttpText)host.Engine.Services.Http;
        http.Answer = _ => kind switch
        {
            "body" => HttpAnswer.WithBody("true"),
            "failure" => HttpAnswer.Failure,
            _ => HttpAnswer.Never,
        };

        var request = http.Get("http://127.0.0.1/switch", host.Engine.Reports);
        Assert.False(request.IsDone);

        // A hundred frames give an answer ample time to arrive, so the "never" case shows a
        // request that stays open.
        host.Steps(100);
        Assert.Equal((completes, failed, text), (request.IsDone, request.Failed, request.Text));
        Assert.Equal(["http://127.0.0.1/switch"], http.Requests);
    }
}
