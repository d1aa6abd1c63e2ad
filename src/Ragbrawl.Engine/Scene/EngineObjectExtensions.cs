using System.Diagnostics.CodeAnalysis;

namespace Ragbrawl.Engine.Scene;

/// <summary>The one way to ask whether an object still exists.</summary>
public static class EngineObjectExtensions
{
    /// <summary>
    /// True when <paramref name="obj"/> is there and not destroyed. <c>is null</c>, <c>?.</c> and
    /// <c>??</c> take a destroyed object for a live one; this does not, and tells the compiler a live
    /// object is not null.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.Destroyed;
}
