namespace Ragbrawl.Game.Fight;

/// <summary>A blow of the player's fighter has landed.</summary>
public delegate void CameraOnHit();
