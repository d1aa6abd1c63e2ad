using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Content.Audio;

/// <summary>How to make the clips of one named sound: <paramref name="variants"/> renders of <paramref name="render"/>.</summary>
internal sealed record SoundRecipe(string name, int variants, Func<int, AudioClip> render);
