namespace Ragbrawl.Desktop.Tests;

/// <summary>A test that hands files to another user, which only root may do; skipped with the reason otherwise.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess)
        {
            Skip = "Needs root, to give a folder to another user.";
        }
    }
}
