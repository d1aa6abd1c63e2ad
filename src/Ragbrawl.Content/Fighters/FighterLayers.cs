namespace Ragbrawl.Content.Fighters;

/// <summary>
/// Physics layers and tags of fighter parts. Players' and enemies' physical bones sit on their own
/// layers so blows can be told apart by layer; cinematic doubles have a layer of their own, which a
/// combo switches off against both and itself, so doubles pass through the hidden fighters.
/// </summary>
public static class FighterLayers
{
    public const int PlayerRagdoll = 6;
    public const int EnemyRagdoll = 7;
    public const int Doubles = 8;

    public const string PlayerRagdollTag = "PlayerRagdoll";
    public const string EnemyRagdollTag = "EnemyRagdoll";
    public const string EnemyTag = "Enemy";
}
