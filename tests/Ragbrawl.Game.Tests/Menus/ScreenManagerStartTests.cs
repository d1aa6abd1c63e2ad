/*
 * Checks that a new UIManager holds the ad threshold 3 until its first frame, when a remote value
 * replaces it if there is one and a single vibration line is logged.
 */
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Tests.Services;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class ScreenManagerStartTests : ServiceTest
{
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 3)]
    public void Starting_takes_the_ad_threshold_from_its_remote_setting_and_starts_the_vibration(bool remoteSettings, int expected)
    {
        if (remoteSettings)
        {
            var analysis = Analytics(new RecordingAnalytics());
            analysis.remote_Data[RemoteDefaults.InterstitialFromLevel].DefaultValue_Number = 7;
        }
        using var log = Debug.Capture();
        new GameObject("UIManager").AddComponent<UIManager>();
        Assert.Equal(3, UIManager.StartingAdNumber);

        // Start-up work waits for this frame: 3 becomes 7 with remote data, otherwise stays.
        Frames(1);
        Assert.Equal(expected, UIManager.StartingAdNumber);
        Assert.Single(log.Lines, l => l.StartsWith("Vibration:", StringComparison.Ordinal));
    }
}
