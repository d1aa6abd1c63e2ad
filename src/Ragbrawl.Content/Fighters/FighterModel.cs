namespace Ragbrawl.Content.Fighters;

/// <summary>What <see cref="FighterBody.Build"/> made: the scaled model, its hip bone and the face objects.</summary>
public sealed record FighterModel(Transform Model, Transform Hips, GameObject[] IdleFaces, GameObject[] PainFaces);
