/*
 * Asks a time server for the time over UDP and returns it as milliseconds since 1900, the form
 * CastleTime.Init adds to NtpEpoch. Init picks one of the two server methods by whether failNum is
 * odd, and Failed raises that count, so each failure moves the next attempt to the other server.
 * The exchange is synchronous and holds up the calling thread until it ends.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Engine;
using Ostrafell.OstraFramework;

/// <summary>The plain NTP client: one request datagram, the reply's transmit time stamp.</summary>
public static partial class CastleTime
{
    const int NtpPacketLength = 48;
    const byte ClientRequestHeader = 0x1B; // leap indicator 0, version 3, mode 3 (client)
    const int TransmitSecondsAt = 40;
    const int TransmitFractionAt = 44;
    const int ReceiveTimeoutMilliseconds = 1000;

    static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    static double NtpTime() => NetTime(ServiceSettings.Current.NtpServer1);

    static double GoogleTime() => NetTime(ServiceSettings.Current.NtpServer2);

    /// <summary>Milliseconds since 1900-01-01 UTC from the server, or -1 when the exchange failed.</summary>
    static double NetTime(string server)
    {
        // One buffer serves for both request and reply; bytes the reply does not reach keep their
        // request values.
        var data = new byte[NtpPacketLength];
        data[0] = ClientRequestHeader;
        try
        {
            var address = Dns.GetHostAddresses(server)[0];
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Connect(new IPEndPoint(address, ServiceSettings.Current.NtpPort));
            // A lost datagram would otherwise block Receive forever; on timeout it throws a
            // SocketException, which ends in Failed.
            socket.ReceiveTimeout = ReceiveTimeoutMilliseconds;
            socket.Send(data);
            int received = socket.Receive(data);
            ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(TransmitSecondsAt));
            ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(TransmitFractionAt));
            // A short reply leaves the time stamp as the zeros of the request, which would read as 1900.
            if (received < NtpPacketLength || seconds == 0 && fraction == 0) return Failed(server, null);
            // Both parts are ulong because the products outgrow 32 bits. The fraction counts
            // 1/2^32 seconds: 3,000,000,000 seconds with fraction 0x80000000 gives
            // 3,000,000,000,000 + 500.
            ulong milliseconds = seconds * 1000 + fraction * 1000 / 0x1_0000_0000UL;
            Log.Info("Time pulled from " + server);
            return milliseconds;
        }
        catch (SocketException e)
        {
            return Failed(server, e);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or ObjectDisposedException)
        {
            return Failed(server, null);
        }
    }

    /// <summary>
    /// The -1 returned here is what Init recognises as failure, since it accepts any result from 0
    /// up.
    /// </summary>
    static double Failed(string server, SocketException? error)
    {
        Log.Info("Could not get " + server + " time");
        if (error != null) Log.Info(((int)error.SocketErrorCode).ToString(ProcessCulture.Culture));
        failNum++;
        return -1;
    }
}
