/*
 * Checks how the analytics manager passes game events, ad revenue and play time on to a
 * replaceable service. The tests hand it a recording service through the Analytics helper, drive
 * it by calls or by frames, and compare the event texts the service has listed. Readiness comes
 * first: an event logged before a dependency check has succeeded is dropped, not queued.
 */
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

public sealed class AnalyticsTests : ServiceTest
{
    [Fact]
    public void No_event_is_recorded_before_the_service_is_ready_and_start_up_is_tried_every_ten_seconds()
    {
        var service = new RecordingAnalytics { Available = false };
        var manager = Analytics(service);
        manager.LogEvent("Levels", "LevelStarted", 4);
        Assert.False(manager.sendAnalytics);
        Assert.Empty(service.Events);
        Assert.Equal(1, service.Checks);

        // Turning the service on does nothing by itself, because the manager learns of it at its
        // next check. After 540 frames, nine seconds at 60 a second, that check is not yet due and
        // the event is lost.
        service.Available = true;
        Frames(9 * 60);
        manager.LogEvent("Levels", "LevelStarted", 4);
        Assert.Empty(service.Events);

        // 540 and 75 frames make 615, or 10.25 seconds, just past the second check.
        Frames(75);
        Assert.Equal(2, service.Checks);
        Assert.True(manager.sendAnalytics);
        manager.LogEvent("Levels", "LevelStarted", 4);
        manager.LogEvent("RA_SkipLevel");
        Assert.Equal(["Levels LevelStarted=4", "RA_SkipLevel"], service.Events);
        Frames(20 * 60);
        Assert.Equal(2, service.Checks);
    }

    [Fact]
    public void Small_impressions_are_summed_per_format_and_sent_whole_once_they_reach_a_cent()
    {
        var service = new RecordingAnalytics();
        var manager = Analytics(service);
        // Amounts are in millionths of the currency unit: 4,000 and 5,000 make 0.009, still under
        // 0.01. The banner's 9,000 has its own sum, or the joint total of 0.018 would already have
        // been sent.
        manager.PaidAdAnalytics("REWARDED", "USD", "estimated", "LocalAdapter", 4_000);
        manager.PaidAdAnalytics("BANNER", "USD", "estimated", "LocalAdapter", 9_000);
        manager.PaidAdAnalytics("REWARDED", "USD", "estimated", "LocalAdapter", 5_000);
        Assert.Empty(service.Events);
        Assert.Equal(0.009, double.Parse(manager.getAdValue("REWARDED"), System.Globalization.CultureInfo.InvariantCulture), 9);

        // The sum becomes 10,500, or 0.0105, and goes out whole; the rewarded total then starts
        // again from zero.
        manager.PaidAdAnalytics("REWARDED", "USD", "estimated", "LocalAdapter", 1_500);
        Assert.Equal(["ad_impression value=0.0105 currency=USD precision=estimated network=LocalAdapter"], service.Events);
        Assert.Equal("0", manager.getAdValue("REWARDED"));
        Assert.Equal("0.009", manager.getAdValue("BANNER"));
    }

    [Theory]
    [InlineData(AdType.Rewarded, "ad_rewarded")]
    [InlineData(AdType.AdmobRewardedInterstitial, "ad_admob_interstitial_rewarded")]
    [InlineData(BannerType.MediumRectangle, "ad_native")]
    [InlineData(BannerType.AdmobAdaptiveBanner, "ad_admob_adaptive_banner")]
    [InlineData(BannerType.IdleNative, null)]
    public void Advertising_events_carry_their_fixed_names(object kind, string? expected)
    {
        var service = new RecordingAnalytics();
        var manager = Analytics(service);
        if (kind is AdType ad) manager.AdAnalysis(ad);
        else manager.AdAnalysis((BannerType)kind);
        Assert.Equal(expected is null ? [] : new[] { expected }, service.Events);
    }

    [Fact]
    public void A_failing_service_is_logged_and_the_game_goes_on()
    {
        var manager = Analytics(new RecordingAnalytics());
        // The swap comes after set-up, so the manager is already ready and the event reaches the
        // throwing service instead of being dropped early.
        OutsideServices.Analytics = new ThrowingAnalytics();
        using var log = Debug.Capture();
        manager.LogEvent("RA_Revived");
        Assert.Contains(log.Lines, l => l.StartsWith("Analytics event RA_Revived was not recorded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_instance_accessor_logs_when_there_is_none()
    {
        using var log = Debug.Capture();
        Assert.Null(VexaAnalysisManager.instance);
        Assert.Contains("VexaAnalysisManager instance is null. Make sure the instance is initialized before accessing it.", log.Lines);
    }

    [Fact]
    public void Play_time_milestones_are_sent_once_each_in_real_time_and_switched_off_ones_are_skipped()
    {
        var service = new RecordingAnalytics();
        var manager = Analytics(service);
        var session = manager.gameObject.AddComponent<VexaSessionAnalyticsManager>();
        session.milestones[1] = false;
        // Game time stands still here, so milestones can be reached only if they are counted in
        // unscaled time.
        Time.timeScale = 0f;
        // 3,750 frames of 1/15 second are 250 seconds, past minute 4 (240) but short of minute 5
        // (300). The next run ends at 1,250 seconds, past minute 20 (1,200).
        Frames(250 * 15, 1.0 / 15.0);
        Assert.Equal(["Session_1_Minutes", "Session_3_Minutes", "Session_4_Minutes"], service.Events);
        Frames(1000 * 15, 1.0 / 15.0);
        Assert.Equal(["Session_1_Minutes", "Session_3_Minutes", "Session_4_Minutes", "Session_5_Minutes", "Session_10_Minutes", "Session_15_Minutes", "Session_20_Minutes"], service.Events);
    }

    private sealed class ThrowingAnalytics : IAnalyticsService
    {
        public bool CheckDependencies() => true;

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => throw new IOException("disk full");
    }
}
