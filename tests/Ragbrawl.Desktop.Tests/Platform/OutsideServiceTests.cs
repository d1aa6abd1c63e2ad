/*
 * Tests the services that reach outside the game: telling from routing tables whether the machine
 * is online, choosing which addresses go to the system's opener, and recording events as JSON
 * lines. The route and address theories pass text in and look only at the returned value, so they
 * need neither a network nor a browser. The events tests use real files in a temporary folder that
 * each deletes at the end, and warnings are read back through Debug.Capture.
 */
using System.Text.Json;
using Ragbrawl.Desktop.Platform;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop.Tests.Platform;

public sealed class OutsideServiceTests
{
    /// <summary>
    /// Columns are separated by tabs, as in /proc/net/route. The lowest bit of the hexadecimal
    /// Flags marks a route as up, so 0003 and 0001 are up and 0002 is not.
    /// </summary>
    private const string Header = "Iface\tDestination\tGateway \tFlags\tRefCnt\tUse\tMetric\tMask\t\tMTU\tWindow\tIRTT\n";
    /// <summary>
    /// As in /proc/net/ipv6_route, a zero destination with prefix length 00 is the default route,
    /// and the interface name stands last.
    /// </summary>
    private const string Ipv6Default = "00000000000000000000000000000000 00 00000000000000000000000000000000 00 fe800000000000000000000000000001 00000400 00000001 00000000 00000003 wlan0\n";

    /// <summary>Routing tables as the kernel prints them: online only with an up default route off loopback.</summary>
    [Theory]
    [InlineData(Header + "eth0\t00000000\t010200C0\t0003\t0\t0\t0\t00000000\t0\t0\t0\n", "", true)]
    [InlineData(Header + "eth0\t000200C0\t00000000\t0001\t0\t0\t0\t00FFFFFF\t0\t0\t0\n", "", false)]
    [InlineData(Header + "eth0\t00000000\t010200C0\t0002\t0\t0\t0\t00000000\t0\t0\t0\n", "", false)]
    [InlineData(Header + "lo\t00000000\t00000000\t0001\t0\t0\t0\t00000000\t0\t0\t0\n", "", false)]
    [InlineData(Header, "", false)]
    [InlineData("", Ipv6Default, true)]
    [InlineData("", "00000000000000000000000000000000 00 00000000000000000000000000000000 00 00000000000000000000000000000000 ffffffff 00000001 00000000 00200200 lo\n", false)]
    [InlineData("garbage\n\n", "short line\n", false)]
    public void A_default_route_off_loopback_means_online(string ipv4, string ipv6, bool online)
    {
        // The garbage row holds no readable route in either table and must give false instead of
        // an exception.
        Assert.Equal(online, RouteTable.HasDefaultRoute(ipv4, ipv6));
    }

    [Theory]
    [InlineData("https://example.org/ragbrawl/store", true)]
    [InlineData("http://example.org/privacy?lang=en#top", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("--help", false)]
    [InlineData("-e https://example.org", false)]
    [InlineData("example.org/store", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\nrm -rf ~", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_handed_to_the_opener(string url, bool opened)
    {
        // A refused address gives null, so the decision can be checked without starting a process.
        var start = SystemUrlOpener.StartInfoFor(url);
        Assert.Equal(opened, start is not null);
        if (start is null) return;
        Assert.False(start.UseShellExecute);
        Assert.Equal(string.Empty, start.Arguments);
        Assert.Equal([new Uri(url).AbsoluteUri], start.ArgumentList);
    }

    [Fact]
    public void A_refused_address_starts_nothing_and_says_so()
    {
        using var log = Debug.Capture();
        Assert.False(new SystemUrlOpener().Open("file:///etc/passwd"));
        Assert.Contains("Refused to open 'file:///etc/passwd': only http and https addresses are opened.", log.Lines);
    }

    [Fact]
    public void An_events_file_that_cannot_be_opened_is_warned_of_once_in_plain_words()
    {
        string folder = Directory.CreateTempSubdirectory("ragbrawl-events-").FullName;
        try
        {
            string path = Path.Combine(folder, "events.jsonl");
            // A directory at the file's own path makes opening it fail whatever rights the user
            // running the tests has.
            Directory.CreateDirectory(path);
            using var log = Debug.Capture();
            using (var events = new EventsFile(path))
            {
                // The caller may retry, so each of the three checks must return false, yet
                // together they may leave only one line in the log.
                for (int retry = 0; retry < 3; retry++)
                    Assert.False(events.CheckDependencies());
            }

            string warning = Assert.Single(log.Lines);
            Assert.StartsWith("Events are not recorded while " + path + " cannot be opened (", warning);
            Assert.DoesNotContain(" to the file", warning);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Each_event_is_one_json_line_with_typed_parameters()
    {
        string folder = Directory.CreateTempSubdirectory("ragbrawl-events-").FullName;
        try
        {
            // The state folder does not exist yet, so EventsFile has to create it.
            string path = Path.Combine(folder, "state", "events.jsonl");
            using (var events = new EventsFile(path))
            {
                // Logged before CheckDependencies has succeeded, so it must leave no trace: four
                // calls, three lines.
                events.LogEvent("ignored before the check", []);
                Assert.True(events.CheckDependencies());
                events.LogEvent("Levels", [AnalyticsParameter.Of("LevelWon", 7)]);
                events.LogEvent("ad_impression", [AnalyticsParameter.Of("value", 0.0125), AnalyticsParameter.Of("currency", "USD")]);
                events.LogEvent("RA_SkipLevel", []);
            }

            string[] lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("Levels", first.RootElement.GetProperty("event").GetString());
            // GetInt32 and GetDouble throw on a JSON string, so reading the values this way also
            // proves that numbers are written as numbers.
            Assert.Equal(7, first.RootElement.GetProperty("parameters").GetProperty("LevelWon").GetInt32());
            using var second = JsonDocument.Parse(lines[1]);
            Assert.Equal(0.0125, second.RootElement.GetProperty("parameters").GetProperty("value").GetDouble());
            Assert.Equal("USD", second.RootElement.GetProperty("parameters").GetProperty("currency").GetString());
            using var third = JsonDocument.Parse(lines[2]);
            // An event without parameters still carries an empty object; GetProperty would throw
            // if the property were left out.
            Assert.Empty(third.RootElement.GetProperty("parameters").EnumerateObject());
            Assert.True(DateTime.TryParse(third.RootElement.GetProperty("time").GetString(), out _));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
