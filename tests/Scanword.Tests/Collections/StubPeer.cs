using System.Net;
using System.Net.Sockets;

namespace Scanword.Tests.Collections;

/// <summary>
/// A peer on 127.0.0.1 that misbehaves as no static server would: it takes the request and never answers,
/// or it promises a body and hangs up halfway through.
/// </summary>
public sealed class StubPeer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = new();

    public StubPeer(bool cutMidBody)
    {
        _listener.Start();
        _ = ServeAsync(cutMidBody);
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    private async Task ServeAsync(bool cutMidBody)
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                lock (_clients)
                {
                    _clients.Add(client);
                }
                if (cutMidBody)
                {
                    await CutAsync(client);
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or IOException)
        {
        }
    }

    private static async Task CutAsync(TcpClient client)
    {
        var stream = client.GetStream();
        var request = new byte[4096];
        _ = await stream.ReadAsync(request);
        var head = "HTTP/1.1 200 OK\r\nContent-Type: application/zip\r\nContent-Length: 100000\r\n\r\n"u8.ToArray();
        await stream.WriteAsync(head);
        await stream.WriteAsync(new byte[40000]);
        await stream.FlushAsync();
        client.Client.Shutdown(SocketShutdown.Both);
        client.Close();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
        {
            _clients.ForEach(c => c.Dispose());
        }
    }
}
