using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Services;

/// <summary>
/// The ad layer of the desktop game: a local sponsor card stands in for a rewarded video and pays
/// through the same notices a video network would; interstitials and banners only log. Nothing
/// leaves the machine.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string SponsorCardTemplate = "SponsorCard";
    public const string RatingCardTemplate = "RatingCard";

    /// <summary>A rewarded video was watched to the end and closed.</summary>
    public static event Action? gaveRewardMethod;

    /// <summary>A requested video could not be shown.</summary>
    public static event Action? noRewardedVideoMethod;

    /// <summary>The review flow asks for the rating dialog.</summary>
    public static event Action? reviewDialogMethod;

    /// <summary>The live ad layer, or none.</summary>
    public static AdsManager? Instance;

    /// <summary>True once the layer was started (the connectivity check starts it when the machine is online).</summary>
    public bool isInitialized;

    private SponsorCard? showing;

    protected override void Awake()
    {
        if (Instance && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        Debug.Log("Ads: local sponsor cards ready");
    }

    /// <summary>Shows the sponsor card; its end pays the reward. The remote switch "no video" answers with no video instead.</summary>
    public void ShowRewardedVideo()
    {
        if (showing)
        {
            Debug.Log("Ads: a sponsor card is already showing");
            return;
        }
        var template = Resources.Load<Prefab>(SponsorCardTemplate);
        if (NoVideoSwitch() || template is null)
        {
            Debug.Log("Ads: no rewarded video to show");
            noRewardedVideoMethod?.Invoke();
            return;
        }
        showing = Instantiate(template).GetComponentInChildren<SponsorCard>(true);
        if (!showing)
        {
            noRewardedVideoMethod?.Invoke();
            return;
        }
        showing!.finished = OnSponsorCardClosed;
        if (VexaAnalysisManager.Instance) VexaAnalysisManager.Instance!.AdAnalysis(AdType.Rewarded);
    }

    public void ShowInterstitial() => Debug.Log("Ads: interstitial skipped (no interstitials on the desktop)");

    public void ShowBanner() => Debug.Log("Ads: banner skipped (no banners on the desktop)");

    public void HideBanner() => Debug.Log("Ads: no banner to hide");

    /// <summary>The rating prompt: the desktop has no store dialog, so a card of our own asks, one at a time.</summary>
    public void PromptRating()
    {
        Debug.Log("Ads: rating prompt requested (RateUsClicked " + GameConstants.RateUsClicked + ")");
        if (!FindObjectOfType<RatingCard>() && Resources.Load<Prefab>(RatingCardTemplate) is { } template) Instantiate(template);
        reviewDialogMethod?.Invoke();
    }

    private void OnSponsorCardClosed()
    {
        showing = null;
        gaveRewardMethod?.Invoke();
    }

    private static bool NoVideoSwitch()
    {
        var analysis = VexaAnalysisManager.Instance;
        if (!analysis) return false;
        foreach (var record in analysis!.remote_Data)
        {
            if (record.name == RemoteDefaults.SponsorNoVideo) return record.DefaultValue_Boolean;
        }
        return false;
    }

    /// <summary>Drops every listener and the instance, as a fresh start of the game has none.</summary>
    [ResetWithWorld]
    public static void ResetEvents()
    {
        Instance = null;
        gaveRewardMethod = null;
        noRewardedVideoMethod = null;
        reviewDialogMethod = null;
    }
}
