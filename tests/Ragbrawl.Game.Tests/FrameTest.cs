namespace Ragbrawl.Game.Tests;

/// <summary>Base of tests that run frames: a fresh engine per test and a fixed-delta frame driver.</summary>
public abstract class FrameTest : IDisposable
{
    protected const double Frame60 = 1.0 / 60.0;

    protected FrameTest() => WorldReset.Run();

    protected static void Frames(int count, double delta = Frame60)
    {
        for (int i = 0; i < count; i++) PlayerLoop.RunFrame(delta);
    }

    /// <summary>A 1920 x 1080 canvas on an object named "Canvas", as the screens expect.</summary>
    protected static Canvas MakeCanvas()
    {
        Screen.SetSize(1920, 1080);
        var gameObject = new GameObject("Canvas");
        gameObject.AddComponent<RectTransform>();
        return gameObject.AddComponent<Canvas>();
    }

    /// <summary>A point-anchored panel in the middle of <paramref name="parent"/>.</summary>
    protected static RectTransform Panel(Component parent, Vector2 size, bool active = true)
    {
        var gameObject = new GameObject("Panel");
        if (!active) gameObject.SetActive(false);
        gameObject.transform.SetParent(parent.transform, false);
        var rt = gameObject.AddComponent<RectTransform>();
        rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        return rt;
    }

    public virtual void Dispose()
    {
        WorldReset.Run();
        GC.SuppressFinalize(this);
    }
}
