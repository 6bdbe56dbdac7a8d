using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BattingDuel.Tests.Support;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 at a free port, speaking raw bytes so a test can misbehave on purpose
/// (drop the connection mid-body, never answer, redirect forever). It stops when disposed, and by itself after
/// <see cref="LifeTime"/> at the latest.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public static readonly TimeSpan LifeTime = TimeSpan.FromSeconds(60);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new(LifeTime);
    private readonly Func<NetworkStream, string, CancellationToken, Task> respond;
    private readonly ConcurrentQueue<string> requests = new();
    private readonly Task accepting;

    /// <param name="respond">Answers one request, given its path; the connection closes when it returns.</param>
    public LocalHttpServer(Func<NetworkStream, string, CancellationToken, Task> respond)
    {
        this.respond = respond;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    public string Url(string path = "/switch.txt") => $"http://127.0.0.1:{Port}{path}";

    /// <summary>The paths asked for so far, in order.</summary>
    public IReadOnlyList<string> Requests => [.. requests];

    /// <summary>Answers 200 with exactly these bytes.</summary>
    public static LocalHttpServer Serving(byte[] body) => new((stream, _, token) => WriteAsync(stream, Head(200, "OK", body.Length), body, token));

    public static LocalHttpServer Serving(string body) => Serving(Encoding.UTF8.GetBytes(body));

    /// <summary>Answers with this status and a short body.</summary>
    public static LocalHttpServer Status(int status)
    {
        var body = Encoding.UTF8.GetBytes("true");
        return new((stream, _, token) => WriteAsync(stream, Head(status, "Status", body.Length), body, token));
    }

    /// <summary>Promises 100 bytes, sends 4 and closes.</summary>
    public static LocalHttpServer DroppingMidBody() => new((stream, _, token) => WriteAsync(stream, Head(200, "OK", 100), "true"u8.ToArray(), token));

    /// <summary>Every path redirects to the next one, without end.</summary>
    public static LocalHttpServer RedirectingForever() => new((stream, path, token) =>
        WriteAsync(stream, $"HTTP/1.1 302 Found\r\nLocation: {path}x\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", [], token));

    /// <summary>Reads the request and never answers, until the server stops.</summary>
    public static LocalHttpServer Silent() => new((_, _, token) => Task.Delay(Timeout.Infinite, token));

    /// <summary>Sends the headers of a body of <paramref name="length"/> bytes, then the bytes, until the client hangs up.</summary>
    public static LocalHttpServer Huge(int length) => new(async (stream, _, token) =>
    {
        await WriteAsync(stream, Head(200, "OK", length), [], token);
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'t');
        for (var sent = 0; sent < length; sent += chunk.Length)
        {
            await stream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, length - sent)), token);
        }
    });

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        stop.Dispose();
    }

    private static string Head(int status, string reason, int length) =>
        $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";

    private static async Task WriteAsync(NetworkStream stream, string head, byte[] body, CancellationToken token)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await stream.WriteAsync(body, token);
        await stream.FlushAsync(token);
    }

    private async Task AcceptAsync()
    {
        var token = stop.Token;
        var connections = new List<Task>();
        try
        {
            while (!token.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(token);
                connections.Add(ServeAsync(client, token));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }

        await Task.WhenAll(connections);
    }

    private async Task ServeAsync(TcpClient client, CancellationToken token)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream, token);
                requests.Enqueue(path);
                await respond(stream, path, token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client hung up, or the server is stopping.
            }
        }
    }

    /// <summary>Reads up to the blank line that ends the request head; answers the path of its first line.</summary>
    private static async Task<string> ReadRequestPathAsync(NetworkStream stream, CancellationToken token)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (head.Length < 16 * 1024 && !head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, token);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        var firstLine = head.ToString().Split("\r\n")[0].Split(' ');
        return firstLine.Length > 1 ? firstLine[1] : "";
    }
}
