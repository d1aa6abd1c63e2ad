/*
 * These tests run the connection check against a fake network that can be switched off and that
 * counts how often it is asked. When the network is missing, the checker opens a dialog that stops
 * time, then asks again every five seconds; once the network is back, the dialog closes, speed is
 * handed back and the ad layer starts. A null timeCoroutine shows that no repeating check is left.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Tests.Services;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class ConnectivityTests : ServiceTest
{
    private readonly FakeNetwork network = new();
    private readonly InternetCheckScript checker;
    private readonly GameObject dialog;
    private readonly CameraOrbit camera;
    private readonly AdsManager ads;

    public ConnectivityTests()
    {
        // The fake is set before the checker is created, so its questions go to the fake and are
        // counted.
        OutsideServices.Network = network;
        camera = new GameObject("Main Camera").AddComponent<CameraOrbit>();
        ads = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        checker = new GameObject(nameof(InternetCheckScript)).AddComponent<InternetCheckScript>();
        dialog = NoConnectionBuilder.Build(checker);
        Frames(1);
    }

    [Fact]
    public void Online_the_check_opens_nothing_ends_at_once_and_starts_the_ad_layer()
    {
        checker.CheckInternet();
        Assert.False(dialog.activeSelf);
        Assert.Null(checker.timeCoroutine);
        Assert.True(ads.isInitialized);
        Assert.Equal(1, network.Asked);
    }

    [Fact]
    public void Offline_the_game_stays_frozen_until_the_network_is_back_and_then_gets_its_old_speed()
    {
        network.Online = false;
        // Both speeds start at 0.05, so a handed-back value can be told apart from the normal
        // speed of 1.
        Time.timeScale = 0.05f;
        camera.timeScale = 0.05f;

        checker.CheckInternet();
        Assert.True(dialog.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, camera.timeScale);
        // Game time stands still at speed 0, so the wait is in real seconds. Twelve seconds
        // include the repeats at 5 and 10, both still offline.
        RealSeconds(12f);
        Assert.True(dialog.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(ads.isInitialized);

        network.Online = true;
        // A little more than one full interval, so a repeat falls inside it wherever the last one
        // was.
        RealSeconds(5.2f);
        Assert.False(dialog.activeSelf);
        Assert.Equal(0.05f, dialog.GetComponent<InternetCheckDialogue>()!.orignalTime);
        // The dialog handed the saved speed back; from the next frame on the camera's own speed rules.
        Assert.Equal(1f, camera.timeScale);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(checker.timeCoroutine);
        Assert.True(ads.isInitialized);
    }

    [Fact]
    public void Pressing_the_network_button_many_times_leaves_one_check_asking_every_five_seconds()
    {
        network.Online = false;
        checker.CheckInternet();
        using var log = Debug.Capture();
        for (int i = 0; i < 4; i++) checker.InternetCheckButton();
        Assert.Equal(4, log.Lines.Count(l => l.StartsWith("Network button:", StringComparison.Ordinal)));

        // The count is taken after the presses, so questions asked by them do not matter. In 10.1
        // seconds one loop asks at 5 and 10, which makes 2; loops piled up by the four presses
        // would ask more often.
        int before = network.Asked;
        RealSeconds(10.1f);
        Assert.Equal(2, network.Asked - before);
    }

    private sealed class FakeNetwork : INetworkStatus
    {
        public bool Online = true;
        public int Asked;

        public bool IsReachable()
        {
            Asked++;
            return Online;
        }
    }
}
