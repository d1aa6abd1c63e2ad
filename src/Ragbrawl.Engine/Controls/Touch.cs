using System.Numerics;

namespace Ragbrawl.Engine.Controls;

/// <summary>One finger on the screen this frame, in screen pixels (origin bottom-left, y up).</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
