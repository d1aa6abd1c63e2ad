using Ragbrawl.Content.Audio;

namespace Ragbrawl.Game.Tests.Audio;

/// <summary>The sound bank rendered once for a whole test class.</summary>
public sealed class RenderedBank
{
    public SoundBank Bank { get; } = SoundBank.Render();
}
