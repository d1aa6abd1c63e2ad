using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

/// <summary>
/// A fresh engine and game state for the services: a store in a temporary folder, no outside
/// services unless a test sets fakes, no listeners left from another test.
/// </summary>
public abstract class ServiceTest : FrameTest
{
    protected readonly string Folder = Directory.CreateTempSubdirectory("ragbrawl-services-").FullName;

    protected ServiceTest()
    {
        PlayerPrefs.Open(Folder);
    }

    /// <summary>Runs real-time frames (the game clock may be stopped) for about <paramref name="seconds"/>.</summary>
    protected static void RealSeconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public override void Dispose()
    {
        base.Dispose();
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Directory.Delete(Folder, recursive: true);
    }


    /// <summary>Analytics that keeps every event it was handed and can be told to be unavailable.</summary>
    protected sealed class RecordingAnalytics : IAnalyticsService
    {
        public bool Available = true;
        public int Checks;
        public readonly List<string> Events = new();

        public bool CheckDependencies()
        {
            Checks++;
            return Available;
        }

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
            var text = name;
            foreach (var p in parameters) text += " " + p.Name + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture);
            Events.Add(text);
        }
    }

    /// <summary>The analytics component with the shipped settings, started and ready unless told otherwise.</summary>
    protected static VexaAnalysisManager Analytics(RecordingAnalytics? service, bool fetch = false)
    {
        OutsideServices.Analytics = service;
        var manager = new GameObject(nameof(VexaAnalysisManager)).AddComponent<VexaAnalysisManager>();
        RemoteDefaults.Fill(manager);
        if (fetch) manager.OnFirebaseInitialized = manager.FetchFireBase;
        Frames(1);
        return manager;
    }
}
