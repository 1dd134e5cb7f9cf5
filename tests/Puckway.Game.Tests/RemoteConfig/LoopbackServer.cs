using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Puckway.Game.Tests.RemoteConfig;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the fetch tests: it takes at most a few connections, reads
/// each request head, gives the canned answer and closes; disposing it stops everything at once.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int MaxConnections = 4;

    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_loop;
    private int m_requests;

    public LoopbackServer(Func<Stream, CancellationToken, Task> answer)
    {
        m_listener.Start();
        m_loop = Task.Run(() => Serve(answer));
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}/config.json";

    public int Requests => Volatile.Read(ref m_requests);

    /// <summary>An answer with a status and a body.</summary>
    public static Func<Stream, CancellationToken, Task> Answer(int status, string body, string extraHeaders = "") => (stream, stop) =>
        Write(stream, $"HTTP/1.1 {status} Status\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n{extraHeaders}Connection: close\r\n\r\n{body}", stop);

    /// <summary>Closes the connection without a word.</summary>
    public static Func<Stream, CancellationToken, Task> Hangup() => (_, _) => Task.CompletedTask;

    /// <summary>Holds the answer back until the server stops.</summary>
    public static Func<Stream, CancellationToken, Task> Silent() => (_, stop) => Task.Delay(Timeout.Infinite, stop);

    /// <summary>Sends a body of <paramref name="bytes"/> bytes without saying its length first.</summary>
    public static Func<Stream, CancellationToken, Task> Endless(int bytes) => async (stream, stop) =>
    {
        await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{\"a\": \"", stop);
        await stream.WriteAsync(Encoding.ASCII.GetBytes(new string('x', bytes)), stop);
    };

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
        try
        {
            m_loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        m_stop.Dispose();
    }

    private static Task Write(Stream stream, string text, CancellationToken stop) => stream.WriteAsync(Encoding.UTF8.GetBytes(text), stop).AsTask();

    private static async Task ReadHead(Stream stream, CancellationToken stop)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 8192 && await stream.ReadAsync(one, stop) == 1)
        {
            head.Add(one[0]);
            if (head.Count >= 4 && head[^1] == '\n' && head[^2] == '\r' && head[^3] == '\n' && head[^4] == '\r')
            {
                return;
            }
        }
    }

    private async Task Serve(Func<Stream, CancellationToken, Task> answer)
    {
        for (int i = 0; i < MaxConnections && !m_stop.IsCancellationRequested; i++)
        {
            try
            {
                using TcpClient client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
                await using NetworkStream stream = client.GetStream();
                await ReadHead(stream, m_stop.Token);
                Interlocked.Increment(ref m_requests);
                await answer(stream, m_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client went away or the server is stopping.
            }
        }
    }
}
