using System.Globalization;
using System.Text.Json;

namespace Ragbrawl.Game.Services;

/// <summary>
/// The game's link to analytics and remote settings. Settings keep their shipped defaults until a
/// fetch succeeds; events are recorded only once the analytics service said it is ready.
/// </summary>
public sealed partial class VexaAnalysisManager : Behaviour
{
    private const float RetrySeconds = 10f;
    private const double RevenueThreshold = 0.01;

    /// <summary>The reason of the last failed fetch, so a retry failing the same way is not warned of again.</summary>
    private string? lastFetchProblem;

    /// <summary>The live instance.</summary>
    public static VexaAnalysisManager? Instance;

    [ResetWithWorld]
    private static void ResetStatics() => Instance = null;

    /// <summary>The remote settings in their fixed order; other code reads them by position.</summary>
    public List<FirebaseRemoteData> remote_Data = new();

    public FirebaseRemoteData remote_adsSettings = new();
    public FirebaseRemoteData remote_LowEndDevices = new();

    public Action? OnFirebaseInitialized;
    public Action? OnRemoteConfigInitialized;

    /// <summary>True once the analytics service is ready; nothing is sent before.</summary>
    public bool sendAnalytics;

    /// <summary>The live instance, or none with an error in the log.</summary>
    public static VexaAnalysisManager? instance
    {
        get
        {
            if (Instance) return Instance;
            Debug.LogError("VexaAnalysisManager instance is null. Make sure the instance is initialized before accessing it.");
            return null;
        }
    }

    protected override void Awake()
    {
        if (Instance && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        remote_adsSettings.onFetched ??= OnFetchAdsSettings;
        remote_LowEndDevices.onFetched ??= OnFetchLowEndDevicesSettings;
    }

    protected override void Start() => StartAnalytics();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Start-up of the analytics service, tried again every 10 seconds until it is ready.</summary>
    public void StartAnalytics()
    {
        Debug.Log("Checking Dependencies");
        bool available;
        try
        {
            available = OutsideServices.Analytics?.CheckDependencies() ?? false;
        }
        catch (Exception e)
        {
            Debug.LogError("Analytics dependencies could not be checked: " + e.Message);
            available = false;
        }

        if (available)
        {
            sendAnalytics = true;
            Debug.Log("Analytics ready: events are recorded from now on.");
        }
        else
        {
            Debug.Log("Analytics not available; trying again in 10 seconds.");
            Invoke(nameof(StartAnalytics), RetrySeconds);
        }
        OnFirebaseInitialized?.Invoke();
    }

    /// <summary>Fetches the remote settings and applies them; a failed fetch keeps the defaults and is tried again in 10 seconds.</summary>
    public void FetchFireBase()
    {
        RemoteFetch fetch;
        try
        {
            fetch = OutsideServices.RemoteConfig?.Fetch() ?? RemoteFetch.Empty(DateTime.UtcNow);
        }
        catch (Exception e)
        {
            fetch = RemoteFetch.Failed(e.Message);
        }

        Debug.Log(fetch.Status == RemoteFetchStatus.Failure ? "Fetch encountered an error." : "Fetch completed successfully!");
        switch (fetch.Status)
        {
            case RemoteFetchStatus.Success:
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", fetch.FetchTime.ToString("u", CultureInfo.InvariantCulture)));
                ApplyValues(fetch.Values);
                OnRemoteConfigInitialized?.Invoke();
                break;
            case RemoteFetchStatus.Failure:
                // Tried again every 10 seconds: the same problem is warned of once.
                string stay = "Remote settings: the local defaults stay in force (" + fetch.Reason + ").";
                if (fetch.Reason != lastFetchProblem) Debug.LogWarning(stay);
                else Debug.Log(stay);
                lastFetchProblem = fetch.Reason;
                OnRemoteConfigInitialized?.Invoke();
                Debug.Log(fetch.Throttled
                    ? "Fetch throttled until " + fetch.ThrottleEnd.ToString("u", CultureInfo.InvariantCulture)
                    : "Fetch failed for unknown reason");
                Invoke(nameof(FetchFireBase), RetrySeconds);
                break;
            default:
                Debug.Log("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>
    /// Stores every fetched value in the records of exactly its key's name; a key that names no
    /// setting is warned of and left out. All values are read first, so one unreadable value leaves
    /// every record as it was.
    /// </summary>
    private void ApplyValues(IReadOnlyDictionary<string, JsonElement> values)
    {
        var updates = new List<(FirebaseRemoteData record, JsonElement value)>();
        try
        {
            foreach (var (key, value) in values)
            {
                // Exact names only: matching a key inside names let "e" set nearly every setting.
                bool named = false;
                for (int i = 0; i < remote_Data.Count; i++)
                {
                    var record = remote_Data[i];
                    if (record.name == key)
                    {
                        record.Check(value);
                        updates.Add((record, value));
                        named = true;
                    }
                }
                if (!named) Debug.LogWarning("Remote settings: no setting is called '" + key + "'; it is left out.");
            }
        }
        catch (FormatException e)
        {
            Debug.LogError("Remote settings could not be applied: " + e.Message + " The values stay as they were.");
            return;
        }

        foreach (var (record, value) in updates)
        {
            record.Store(value);
            record.onFetched?.Invoke(record);
        }
        Debug.Log("Custom Firebase Fetched");
    }

    /// <summary>Records a game event with its parameters, once analytics is ready; a failure only logs.</summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!sendAnalytics || OutsideServices.Analytics is not { } analytics) return;
        try
        {
            analytics.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            Debug.LogError("Analytics event " + name + " was not recorded: " + e.Message);
        }
    }

    /// <summary>Records a game event with one integer parameter.</summary>
    public void LogEvent(string name, string parameter, int value) => LogEvent(name, AnalyticsParameter.Of(parameter, value));

    public void AdAnalysis(AdType type) => AdAnalysis(type switch
    {
        AdType.Static => "ad_static",
        AdType.Interstitial => "ad_interstitial",
        AdType.Rewarded => "ad_rewarded",
        AdType.RewardedInterstitial => "ad_interstitial_rewarded",
        AdType.AppOpen => "ad_app_open",
        AdType.SecondInterstitial => "ad_second_interstitial",
        AdType.AdmobInterstitial => "ad_admob_interstitial",
        AdType.AdmobRewardedInterstitial => "ad_admob_interstitial_rewarded",
        AdType.AdmobStatic => "ad_admob_static",
        _ => "ad_admob_rewarded",
    });

    public void AdAnalysis(BannerType type)
    {
        string? name = type switch
        {
            BannerType.Banner => "ad_banner",
            BannerType.AdaptiveBanner => "ad_adaptive_banner",
            BannerType.MediumRectangle => "ad_native",
            BannerType.AdmobBanner => "ad_admob_banner",
            BannerType.AdmobMrec => "ad_admob_mrec",
            BannerType.AdmobAdaptiveBanner => "ad_admob_adaptive_banner",
            _ => null,
        };
        if (name is not null) AdAnalysis(name);
    }

    /// <summary>An advertising event, without parameters.</summary>
    public void AdAnalysis(string eventName) => LogEvent(eventName);

    /// <summary>
    /// One impression whose value comes in millionths: summed per format under "tROAS" + format until
    /// the sum reaches 0.01, then sent whole as "ad_impression" and cleared.
    /// </summary>
    public void PaidAdAnalytics(string adFormat, string currency, string precision, string network, long valueMicros)
    {
        if (!sendAnalytics) return;
        double sum = ParseSum(getAdValue(adFormat)) + valueMicros / 1_000_000.0;
        if (sum < RevenueThreshold)
        {
            setAdValue(adFormat, sum.ToString("R", CultureInfo.InvariantCulture));
            return;
        }
        LogEvent("ad_impression",
            AnalyticsParameter.Of("value", sum),
            AnalyticsParameter.Of("currency", currency),
            AnalyticsParameter.Of("precision", precision),
            AnalyticsParameter.Of("network", network));
        setAdValue(adFormat, "0");
    }

    public string getAdValue(string format) => PlayerPrefs.GetString("tROAS" + format, "0");

    public void setAdValue(string format, string value) => PlayerPrefs.SetString("tROAS" + format, value);

    public void OnFetchAdsSettings(FirebaseRemoteData record) =>
        Debug.Log("Android Ads Settings Fetched Sucessfully Data: " + record.DefaultValue_Json);

    public void OnFetchLowEndDevicesSettings(FirebaseRemoteData record) =>
        Debug.Log("Low End Devices Ads Settings Fetched Sucessfully Data: " + record.DefaultValue_Json);

    private static double ParseSum(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) ? value : 0.0;
}
