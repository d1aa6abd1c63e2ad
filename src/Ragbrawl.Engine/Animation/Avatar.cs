namespace Ragbrawl.Engine.Animation;

/// <summary>
/// The bone list of a skeleton, by name: the bones an animator with this avatar poses every frame,
/// clip or not, and the chain that bends toward a look-at point, from the lowest spine bone up to the
/// head. An animator without one poses only the bones its clips name and has nothing to look with.
/// </summary>
public sealed class Avatar(string name, IReadOnlyList<string> bones, IReadOnlyList<string> lookChain)
{
    public string name { get; } = name;

    public IReadOnlyList<string> bones { get; } = bones;

    public IReadOnlyList<string> lookChain { get; } = lookChain;
}
