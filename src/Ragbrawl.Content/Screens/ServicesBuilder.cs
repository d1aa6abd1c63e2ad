using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The scene's service objects: analytics and remote settings with the shipped defaults, the ad
/// layer, the rewards bridge and the connectivity checker with its dialog.
/// </summary>
public static class ServicesBuilder
{
    public static void Build()
    {
        var analysis = new GameObject(nameof(VexaAnalysisManager)).AddComponent<VexaAnalysisManager>();
        RemoteDefaults.Fill(analysis);
        analysis.OnFirebaseInitialized = analysis.FetchFireBase;
        analysis.gameObject.AddComponent<VexaSessionAnalyticsManager>();
        DontDestroy(analysis);

        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        new GameObject(nameof(PluginCallBacksManager)).AddComponent<PluginCallBacksManager>();
        var checker = new GameObject(nameof(InternetCheckScript)).AddComponent<InternetCheckScript>();
        NoConnectionBuilder.Build(checker);
    }

    private static void DontDestroy(Component component) => EngineObject.DontDestroyOnLoad(component.gameObject);
}
