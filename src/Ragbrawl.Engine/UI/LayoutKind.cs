namespace Ragbrawl.Engine.UI;

/// <summary>How a <see cref="LayoutGroup"/> places its children.</summary>
public enum LayoutKind
{
    /// <summary>Left to right, centred vertically.</summary>
    Row,
    /// <summary>Top to bottom, centred horizontally.</summary>
    Column,
    /// <summary>Cells of <see cref="LayoutGroup.cellSize"/>, left to right then top to bottom.</summary>
    Grid,
}
