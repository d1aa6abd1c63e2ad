namespace Ragbrawl.Game.Arena;

/// <summary>The twin of <see cref="TextureSwitcher"/>, field for field the same, for a second crowd on the same object.</summary>
public sealed class TextureSwitcher1 : TextureSwitcher
{
}
