using Ragbrawl.Content;
using Ragbrawl.Content.Demos;

namespace Ragbrawl.Game.Tests.Combos;

/// <summary>
/// The combos and the intro replayed under frame times of 1 to 250 ms, drawn from fixed seeds: a
/// loaded machine's frames, repeatable. No fault may stop them and no body may be thrown out.
/// </summary>
public sealed class VariableFrameReplayTests : GameSceneTest
{
    private const int Seeds = 40;
    private const int FramesPerRun = 150;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(0)]
    public void A_combo_or_the_intro_plays_through_frames_of_any_length_without_a_fault(int combo)
    {
        var faults = new List<string>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            WorldReset.Run();
            ContentCatalog.RegisterAll();
            if (combo == 0) IntroDemo.Build();
            else ComboGallery.Build(combo);
            var random = new System.Random(seed);
            using var log = Debug.Capture();
            for (int frame = 0; frame < FramesPerRun; frame++)
            {
                try
                {
                    PlayerLoop.RunFrame(random.Next(1, 251) / 1000.0);
                }
                catch (Exception e)
                {
                    faults.Add($"seed {seed}, frame {frame}: {e.GetType().Name} {e.Message}");
                    break;
                }
            }
            foreach (string line in log.Lines)
            {
                if (line.StartsWith("Physics: removed", StringComparison.Ordinal)) faults.Add($"seed {seed}: {line}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
