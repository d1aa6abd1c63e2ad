namespace Ragbrawl.Content.Fighters;

/// <summary>One body shape: the mesh that is seen, its coarser twin for a fighter far away, and its coarse twin for the shadow pass.</summary>
internal readonly record struct BodyShape(Mesh Mesh, Mesh Distant, Mesh Shadow);
