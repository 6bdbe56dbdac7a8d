/*
 * Checks the text client's handling of bad addresses, body decoding and the length cap. Requests
 * report through the engine's Reports, so the host must be stepped before a result can be seen.
 */
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Net;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Net;

public sealed class HttpClientTextTests
{
    [Theory]
    [InlineData("")]
    [InlineData("switch.txt")]
    [InlineData("http://")]
    [InlineData("ftp://127.0.0.1/switch.txt")]
    [InlineData("file:///etc/hostname")]
    public void An_empty_or_malformed_address_completes_as_failed_in_the_next_report_pump(string address)
    {
        using var http = new HttpClientText();
        var host = new TestHost(services: new EngineServices { Http = http });

        var request = http.Get(address, host.Engine.Reports);
        // Even an address that can be rejected at once must not complete inside Get; the failure
        // arrives with the next step.
        Assert.False(request.IsDone);

        host.Step();
        Assert.True(request.IsDone);
        Assert.True(request.Failed);
        Assert.Equal("", request.Text);
    }

    /// <summary>
    /// Malformed bytes, here 0xFF and a lead byte with nothing after it, each become U+FFFD instead
    /// of failing the request. A byte order mark and a final newline are kept.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x74, 0xFF, 0x72, 0xC3 }, "t\uFFFDr\uFFFD")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x74, 0x72, 0x75, 0x65 }, "\uFEFFtrue")]
    [InlineData(new byte[] { 0xC3, 0xA9, 0x0A }, "é\n")]
    public void The_body_is_decoded_as_utf8_with_replacement_and_nothing_stripped(byte[] body, string expected)
    {
        using var server = LocalHttpServer.Serving(body);
        using var http = new HttpClientText();
        var host = new TestHost(services: new EngineServices { Http = http });

        var request = http.Get(server.Url(), host.Engine.Reports);
        // The reply comes over a real local connection, so the wait must follow real time, not
        // simulated frames.
        host.StepUntilInRealTime(() => request.IsDone, 20);

        Assert.False(request.Failed);
        Assert.Equal(expected, request.Text);
    }

    [Fact]
    public void A_body_longer_than_the_cap_is_cut_at_the_cap()
    {
        // One byte over the cap is the smallest body that gets cut; the cut counts as success.
        using var server = LocalHttpServer.Huge(HttpClientText.BodyCap + 1);
        using var http = new HttpClientText();
        var host = new TestHost(services: new EngineServices { Http = http });

        var request = http.Get(server.Url(), host.Engine.Reports);
        host.StepUntilInRealTime(() => request.IsDone, 20);

        Assert.False(request.Failed);
        Assert.Equal(new string('t', HttpClientText.BodyCap), request.Text);
    }
}
