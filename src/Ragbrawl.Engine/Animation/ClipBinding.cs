namespace Ragbrawl.Engine.Animation;

/// <summary>Which skeleton bone or property slot each curve of a clip drives (-1: there is no such bone or property).</summary>
internal sealed class ClipBinding
{
    public ClipBinding(int[] rotations, int[] positions, int[] properties)
    {
        Rotations = rotations;
        Positions = positions;
        Properties = properties;
    }

    public int[] Rotations { get; }

    public int[] Positions { get; }

    public int[] Properties { get; }
}
