using System.Collections;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// After a fight, checks that the machine is online. Offline, it shows the blocking dialog and asks
/// again every 5 real seconds (the dialog freezes game time) until a network is back, then starts
/// the ad layer if it was not started yet.
/// </summary>
public sealed class InternetCheckScript : GenericSingletonClass<InternetCheckScript>
{
    private const float RecheckSeconds = 5f;

    /// <summary>The no-connection dialog.</summary>
    public GameObject? timeoutMenu;

    /// <summary>The running periodic check, or none.</summary>
    public Coroutine? timeCoroutine;

    protected override void Start()
    {
        if (VexaAnalysisManager.Instance) VexaAnalysisManager.Instance!.LogEvent("NoInternetConnection");
    }

    public void CheckInternet()
    {
        if (!Reachable())
        {
            if (timeoutMenu) timeoutMenu!.SetActive(true);
            Restart();
            return;
        }
        Online();
    }

    /// <summary>The dialog's network button: points the player at the system's settings and checks again from now.</summary>
    public void InternetCheckButton()
    {
        SetWifiEnabled(true);
        Restart();
    }

    /// <summary>The desktop game cannot switch networks itself; it sends the player to the system's settings.</summary>
    public bool SetWifiEnabled(bool enabled)
    {
        OpenWifiSettings();
        return true;
    }

    public void OpenWifiSettings() =>
        Debug.Log("Network button: this would open the system's network settings; connect there and the game goes on by itself.");

    private void Restart()
    {
        if (timeCoroutine is { } running) StopCoroutine(running);
        timeCoroutine = StartCoroutine(PeriodicCheck());
    }

    private IEnumerator PeriodicCheck()
    {
        while (!Reachable())
        {
            if (timeoutMenu) timeoutMenu!.SetActive(true);
            yield return new WaitForSecondsRealtime(RecheckSeconds);
        }
        timeCoroutine = null;
        Online();
    }

    private void Online()
    {
        if (timeoutMenu) timeoutMenu!.SetActive(false);
        if (AdsManager.Instance && !AdsManager.Instance!.isInitialized) AdsManager.Instance.Initialize();
    }

    /// <summary>Without a platform to ask, the game takes itself to be online rather than block play.</summary>
    private static bool Reachable()
    {
        try
        {
            return OutsideServices.Network?.IsReachable() ?? true;
        }
        catch (Exception e)
        {
            Debug.LogError("The network state could not be read: " + e.Message);
            return true;
        }
    }
}
