namespace Ragbrawl.Game.Flow;

/// <summary>A trigger volume in front of the first enemy: the player's body walking in ends the movement lesson.</summary>
public sealed class tutorialTrigger : Behaviour
{
    private const string PlayerBodyTag = "玩家";

    protected override void OnTriggerEnter(Collider other)
    {
        Debug.Log(other.gameObject.name);
        if (!other.CompareTag(PlayerBodyTag)) return;
        var tutorials = FindObjectOfType<tutorialManager>();
        if (tutorials) tutorials!.ReachedInfrontOfEnemy();
        Destroy(gameObject);
    }
}
