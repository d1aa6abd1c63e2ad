namespace Ragbrawl.Game.Fight;

/// <summary>Raised for every blow of the player that lands.</summary>
public delegate void CameraOnHit();
