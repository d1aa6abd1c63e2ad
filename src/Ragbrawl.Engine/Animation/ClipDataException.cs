namespace Ragbrawl.Engine.Animation;

/// <summary>Authored clip data that cannot become a clip; the message names the clip and the key at fault.</summary>
public sealed class ClipDataException : Exception
{
    public ClipDataException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
