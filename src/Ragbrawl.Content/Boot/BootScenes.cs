using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Flow;

namespace Ragbrawl.Content.Boot;

/// <summary>
/// The scenes the game boots through: a loader with the title and a progress bar, which loads
/// "Gameplay" in the background and switches to it a second after the bar is full.
/// </summary>
public static class BootScenes
{
    public const string LoaderScene = "Loader";
    public const string GameplayScene = "Gameplay";

    /// <summary>Registers the loader first (build index 0) and then "Gameplay", built by <paramref name="buildGameplay"/>.</summary>
    public static void Register(Action buildGameplay)
    {
        SceneManager.Register(LoaderScene, BuildLoader);
        SceneManager.Register(GameplayScene, buildGameplay);
    }

    /// <summary>The same with a "Gameplay" built in steps, each yielding the share done, so the bar moves as it builds.</summary>
    public static void Register(Func<IEnumerable<float>> buildGameplayInSteps)
    {
        SceneManager.Register(LoaderScene, BuildLoader);
        SceneManager.Register(GameplayScene, buildGameplayInSteps);
    }

    public static void BuildLoader()
    {
        var canvas = UiBuild.Canvas();
        var backdrop = UiBuild.Stretch(canvas, "Backdrop");
        UiBuild.Shape(backdrop, new Color(0.07f, 0.09f, 0.17f), ImageShape.Rectangle).raycastTarget = false;
        var title = UiBuild.Rect(canvas, "Title", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(1200f, 200f));
        UiBuild.Label(title, "RAGBRAWL", 150, TextAnchor.MiddleCenter, UiBuild.Gold, 8f);

        var track = UiBuild.Rect(canvas, "LoadingTrack", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -120f), new Vector2(900f, 48f));
        var trackImage = UiBuild.Shape(track, UiBuild.Ink, ImageShape.RoundedRectangle, 24f);
        trackImage.outlineColor = UiBuild.PanelLight;
        trackImage.outlineWidth = 3f;
        var fill = UiBuild.Stretch(track, "LoadingBar", 6f);
        var bar = UiBuild.Shape(fill, UiBuild.Green, ImageShape.RoundedRectangle, 18f);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0f;
        var caption = UiBuild.Rect(canvas, "Caption", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -200f), new Vector2(900f, 60f));
        UiBuild.Label(caption, "Loading...", 40);

        var loader = canvas.gameObject.AddComponent<LoadingFirst>();
        loader.loadingBar = bar;
        canvas.gameObject.AddComponent<StartLoading>();
        ServicesBuilder.Build();
    }

    /// <summary>Nothing else in the game starts the loader, so the loader scene does it when it starts.</summary>
    private sealed class StartLoading : Behaviour
    {
        protected override void Start() => GetComponent<LoadingFirst>()?.LoadingScene();
    }
}
