namespace Ragbrawl.Engine.Tests;

/// <summary>Base of engine tests: a fresh engine per test and a fixed-delta frame driver.</summary>
public abstract class EngineTest : IDisposable
{
    protected const double Frame60 = 1.0 / 60.0;

    protected EngineTest() => WorldReset.Run();

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="delta"/> real seconds each.</summary>
    protected static void Frames(int count, double delta = Frame60)
    {
        for (int i = 0; i < count; i++) PlayerLoop.RunFrame(delta);
    }

    public void Dispose()
    {
        WorldReset.Run();
        GC.SuppressFinalize(this);
    }
}
