namespace Ragbrawl.Content.Fighters;

/// <summary>
/// Physics layers and tags of fighter parts. Players' and enemies' physical bones sit on their own
/// layers so blows can be told apart by layer; the upright bodies have layers of their own that meet
/// each other and the arena but no fighter's bones, so a standing fighter is never shoved or tripped
/// by a bone it did not strike with; cinematic doubles have a layer of their own, which a combo
/// switches off against both and itself, so doubles pass through the hidden fighters.
/// </summary>
public static class FighterLayers
{
    public const int PlayerRagdoll = 6;
    public const int EnemyRagdoll = 7;
    public const int Doubles = 8;
    public const int PlayerBody = 9;
    public const int EnemyBody = 10;

    public const string PlayerRagdollTag = "PlayerRagdoll";
    public const string EnemyRagdollTag = "EnemyRagdoll";
    public const string EnemyTag = "Enemy";

    /// <summary>Keeps the upright bodies out of contact with every fighter's bones; safe to call again.</summary>
    public static void ApplyCollisionRules()
    {
        foreach (int body in new[] { PlayerBody, EnemyBody })
        {
            Physics.IgnoreLayerCollision(body, PlayerRagdoll);
            Physics.IgnoreLayerCollision(body, EnemyRagdoll);
        }
    }
}
