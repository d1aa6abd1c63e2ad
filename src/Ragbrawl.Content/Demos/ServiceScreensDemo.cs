using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Demos;

/// <summary>The pause, settings, no-connection, sponsor and no-video screens, each open over a line of fighters.</summary>
public static class ServiceScreensDemo
{
    public static void BuildPause()
    {
        var canvas = Stage();
        PauseMenuBuilder.Build(canvas.transform, null).gameObject.SetActive(true);
    }

    public static void BuildSettings()
    {
        var canvas = Stage();
        SettingsMenuBuilder.Build(canvas.transform).gameObject.SetActive(true);
    }

    public static void BuildOffline()
    {
        Stage();
        NoConnectionBuilder.Build(InternetCheckScript.Instance).SetActive(true);
    }

    public static void BuildSponsor()
    {
        Stage().gameObject.AddComponent<OpenOnStart>().template = AdsManager.SponsorCardTemplate;
    }

    public static void BuildNoVideo()
    {
        Stage().gameObject.AddComponent<OpenOnStart>().template = PluginCallBacksManager.NoVideoTemplate;
    }

    private static Canvas Stage()
    {
        RosterDemo.BuildLineup(0, 6);
        return UiBuild.Canvas();
    }

    /// <summary>Makes a dialog from its template once the scene runs, so the copy belongs to the loaded scene.</summary>
    private sealed class OpenOnStart : Behaviour
    {
        public string template = "";

        protected override void Start()
        {
            if (Resources.Load<Prefab>(template) is { } prefab) Instantiate(prefab);
        }
    }
}
