/*
 * Serves the same status and body for each request from a background loop, so that tests can point
 * the game at a real address. The constructor picks a port, starts listening and launches the
 * loop. Dispose stops the listener, which ends the loop, and then waits for it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ParkDay.Game.Tests.Host;

/// <summary>A one-answer HTTP server on 127.0.0.1 for the switch-file tests.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;

    public LocalHttpServer(int status, string body)
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        var bytes = Encoding.UTF8.GetBytes(body);
        _loop = Task.Run(async () =>
        {
            // One request is answered at a time, and the loop goes back to waiting after each.
            while (_listener.IsListening)
            {
                HttpListenerContext ctx;
                try
                {
                    ctx = await _listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    // Stopping the listener makes the pending wait throw, and that is the normal
                    // way out of the loop.
                    return;
                }
                // Counted before the answer goes out, so a client that has its response is already
                // in the number.
                Requests++;
                ctx.Response.StatusCode = status;
                try
                {
                    await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
                {
                    // The game stopped reading a body that was too large.
                }
            }
        });
    }

    public int Port { get; }
    public int Requests { get; private set; }
    /// <summary>
    /// The listener's prefix is the root, so the path in this address does not affect the answer.
    /// </summary>
    public string Url => $"http://127.0.0.1:{Port}/configdata.xml";

    public static int FreePort()
    {
        // Port 0 lets the system choose a free port. It is released again before returning, so
        // that the HTTP listener can bind to it.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        // Waits at most 5 seconds and does not throw, even if the loop has failed or is still
        // running.
        SpinWait.SpinUntil(() => _loop.IsCompleted, TimeSpan.FromSeconds(5));
    }
}
