using System.Globalization;
using System.Net.NetworkInformation;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// Online means the kernel has a default route through an interface other than loopback. Only the
/// routing tables are read; nothing is sent. Without /proc the interfaces' own state is asked.
/// </summary>
internal sealed class RouteTable : INetworkStatus
{
    private const string Ipv4Routes = "/proc/net/route";
    private const string Ipv6Routes = "/proc/net/ipv6_route";
    private const int RouteUp = 0x1;

    public bool IsReachable()
    {
        if (!File.Exists(Ipv4Routes) && !File.Exists(Ipv6Routes)) return NetworkInterface.GetIsNetworkAvailable();
        return HasDefaultRoute(ReadOrEmpty(Ipv4Routes), ReadOrEmpty(Ipv6Routes));
    }

    /// <summary>
    /// True when either table has an up default route off loopback: in the IPv4 table a row whose
    /// destination and mask are 0; in the IPv6 table a row with destination ::/0.
    /// </summary>
    public static bool HasDefaultRoute(string ipv4Table, string ipv6Table)
    {
        foreach (string line in ipv4Table.Split('\n'))
        {
            string[] f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 8 || f[0] == "Iface" || f[0] == "lo") continue;
            if (f[1] == "00000000" && f[7] == "00000000"
                && int.TryParse(f[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int flags) && (flags & RouteUp) != 0)
                return true;
        }
        foreach (string line in ipv6Table.Split('\n'))
        {
            string[] f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 10 || f[9] == "lo") continue;
            if (f[0] == new string('0', 32) && f[1] == "00"
                && int.TryParse(f[8], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int flags) && (flags & RouteUp) != 0)
                return true;
        }
        return false;
    }

    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
