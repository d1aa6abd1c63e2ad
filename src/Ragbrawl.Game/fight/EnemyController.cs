namespace Ragbrawl.Game.Fight;

/// <summary>A computer-controlled fighter.</summary>
public sealed class EnemyController : CharController
{
    public GameObject? targetHead;
    public bool lookAt;
    public Image? healthFiller;
    public EnemyCollectiveController? collectiveController;
    public bool isFreezedEnemy;

    public override void Die()
    {
    }

    public void updateAfterHit(HitController? hc = null)
    {
    }
}
