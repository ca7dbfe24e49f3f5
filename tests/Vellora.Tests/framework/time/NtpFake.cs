using System.Net;
using System.Net.Sockets;

namespace Vellora.Tests.Framework;

/// <summary>
/// A time server on a loopback address: it records each request and answers with the next scripted
/// reply (a null reply is silence). Two fakes can share a port on 127.0.0.1 and 127.0.0.2.
/// </summary>
public sealed class NtpFake : IDisposable
{
    readonly UdpClient socket;
    readonly Queue<byte[]?> replies = new();
    readonly List<byte[]> requests = new();
    readonly Task serving;

    public NtpFake(string address, int port = 0)
    {
        socket = new UdpClient(new IPEndPoint(IPAddress.Parse(address), port));
        Address = address;
        serving = Task.Run(Serve);
    }

    public string Address { get; }
    public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

    public IReadOnlyList<byte[]> Requests
    {
        get { lock (requests) return requests.ToArray(); }
    }

    public void Reply(byte[]? reply)
    {
        lock (replies) replies.Enqueue(reply);
    }

    /// <summary>A full 48-byte reply whose transmit time stamp (bytes 40 to 47) is the given eight bytes.</summary>
    public static byte[] WithTransmitStamp(params byte[] stamp)
    {
        var reply = new byte[48];
        reply[0] = 0x1C;
        stamp.CopyTo(reply, 40);
        return reply;
    }

    async Task Serve()
    {
        while (true)
        {
            UdpReceiveResult received;
            try
            {
                received = await socket.ReceiveAsync();
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException)
            {
                return;
            }
            lock (requests) requests.Add(received.Buffer);
            byte[]? reply;
            lock (replies) reply = replies.Count > 0 ? replies.Dequeue() : null;
            if (reply != null) await socket.SendAsync(reply, received.RemoteEndPoint);
        }
    }

    public void Dispose()
    {
        socket.Dispose();
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
