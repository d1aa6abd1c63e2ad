using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>The renderer's costs for a <see cref="QualityPreset"/>.</summary>
/// <param name="ShadowMapSize">Side of the sun's shadow map in texels; 0 draws no shadows.</param>
/// <param name="ShadowRadius">Half the side of the square around the view that gets shadows, in metres.</param>
/// <param name="WideShadowFilter">3x3 bilinear filter instead of four taps.</param>
/// <param name="Outlines">Dark inverted-hull outlines on the scene's materials that ask for them; the fighters have theirs in every preset.</param>
/// <param name="CoarseFighterOutlines">The fighters' hulls from their low-poly shadow twins instead of their full meshes.</param>
/// <param name="Supersampling">Draw at this many times the window size (each way) and scale down (1 = off).</param>
internal sealed record RenderQuality(int ShadowMapSize, float ShadowRadius, bool WideShadowFilter, bool Outlines, bool CoarseFighterOutlines, float Supersampling)
{
    private static readonly RenderQuality FullCosts = new(2048, 15f, true, true, false, 1.5f);
    private static readonly RenderQuality FastCosts = new(1024, 12f, false, false, true, 1);

    public static RenderQuality For(QualityPreset preset) => preset switch
    {
        // 1.5x supersampling keeps the full look within twice the fast preset's time on a software renderer; 2x costs half again.
        QualityPreset.Full => FullCosts,
        // The fighters' outlines are the concept's biggest gain in readability; their coarse twins keep them cheap.
        _ => FastCosts,
    };
}
