using System.Text.Json;
using static Ragbrawl.Game.Services.VexaAnalysisManager;

namespace Ragbrawl.Game.Services;

/// <summary>
/// The remote settings as the game ships them (the JSON file built into the game), in their fixed
/// order, and the names of the ones the game reads by name.
/// </summary>
public static class RemoteDefaults
{
    public const int InterstitialsAllowed = 1;
    public const int RewardedAllowed = 2;
    public const int AppOpenAllowed = 3;
    public const int InterstitialFromLevel = 4;

    public const string SponsorNoVideo = "sponsor_no_video";
    public const string StorePage = "store_page_url";
    public const string MoreGamesPage = "more_games_url";
    public const string PrivacyPolicyPage = "privacy_policy_url";

    private const string ResourceName = "Ragbrawl.Game.services.remote-defaults.json";

    /// <summary>Fills <paramref name="manager"/>'s records with fresh copies of the shipped defaults.</summary>
    public static void Fill(VexaAnalysisManager manager)
    {
        using var stream = typeof(RemoteDefaults).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The game was built without " + ResourceName + ".");
        using var document = JsonDocument.Parse(stream);
        var root = document.RootElement;
        manager.remote_Data.Clear();
        foreach (var item in root.GetProperty("settings").EnumerateArray()) manager.remote_Data.Add(Record(item));
        manager.remote_adsSettings = Record(root.GetProperty("adsSettings"));
        manager.remote_LowEndDevices = Record(root.GetProperty("lowEndDevices"));
        manager.remote_adsSettings.onFetched = manager.OnFetchAdsSettings;
        manager.remote_LowEndDevices.onFetched = manager.OnFetchLowEndDevicesSettings;
    }

    private static FirebaseRemoteData Record(JsonElement item)
    {
        var record = new FirebaseRemoteData
        {
            name = item.GetProperty("name").GetString()!,
            type = Enum.Parse<DataType>(item.GetProperty("type").GetString()!),
        };
        record.Store(item.GetProperty("value"));
        return record;
    }
}
