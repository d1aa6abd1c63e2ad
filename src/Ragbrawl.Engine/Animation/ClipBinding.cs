namespace Ragbrawl.Engine.Animation;

/// <summary>Which skeleton bone each curve of a clip drives (-1: the skeleton has no such bone).</summary>
internal sealed class ClipBinding
{
    public ClipBinding(int[] rotations, int[] positions)
    {
        Rotations = rotations;
        Positions = positions;
    }

    public int[] Rotations { get; }

    public int[] Positions { get; }
}
