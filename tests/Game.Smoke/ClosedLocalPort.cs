using System.Net;
using System.Net.Sockets;

namespace Game.Smoke;

/// <summary>Time service addresses for runs that must not reach the network.</summary>
public static class ClosedLocalPort
{
    /// <summary>An address on this machine that nobody listens on: the request is refused at once.</summary>
    public static string TimeServiceUrl()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/api/ip";
    }
}
