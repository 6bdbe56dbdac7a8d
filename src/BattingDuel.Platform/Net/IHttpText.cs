using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Net;

/// <summary>HTTP GET of a plain-text resource. The request runs in the background; its completion reaches the frame loop through the report inbox it is given.</summary>
public interface IHttpText
{
    HttpTextRequest Get(string address, ReportInbox reports);
}
