using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Replay;

namespace Ragbrawl.Game.Fight;

/// <summary>
/// The ring-out volume. A player's bone entering it loses the fight; an enemy's bone takes all of the
/// enemy's health, which removes it. The volume stays off until the squad switches it on a few seconds
/// into the fight, so a fighter crossing it while the squad appears does not count.
/// </summary>
public sealed class DeathTrigger : Behaviour
{
    /// <summary>Live from the start instead of waiting for the squad.</summary>
    public bool dontDeactivate;

    protected override void OnEnable()
    {
        SwitchVolume(false);
        if (dontDeactivate) ActivateTrigger();
    }

    public void ActivateTrigger() => SwitchVolume(true);

    // The volume may be several boxes, framing the ring.
    private void SwitchVolume(bool on)
    {
        foreach (var box in GetComponents<BoxCollider>()) box.enabled = on;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameConstants.isGameOver) return;
        if (other.CompareTag("PlayerRagdoll"))
        {
            GameConstants.levelStatus = 0;
            GameConstants.isGameOver = true;
            var player = RootRedirector(other);
            InstantReplay.Decided(player ? player!.hitController : null);
            StopFight();
        }
        else if (other.CompareTag("EnemyRagdoll"))
        {
            var enemy = RootRedirector(other);
            var controller = enemy ? enemy!.enemyController : null;
            if (!controller) return;
            var health = controller!.GetComponent<HealthSystem>();
            if (health) health!.SubtractHealth(health.currentHealth);
            RefocusCamera(controller.collectiveController);
        }
    }

    /// <summary>The redirector on the fighter's root: a bone sits under "Ragdoll", under the root.</summary>
    internal static Redirector? RootRedirector(Collider bone)
    {
        var ragdoll = bone.transform.parent;
        var root = ragdoll ? ragdoll!.parent : null;
        return root ? root!.GetComponent<Redirector>() : null;
    }

    /// <summary>The camera stops framing the fallen enemy and follows the player alone.</summary>
    private static void RefocusCamera(EnemyCollectiveController? squad)
    {
        var camera = Camera.main;
        var orbit = camera ? camera!.GetComponent<CameraOrbit>() : null;
        if (!orbit) return;
        orbit!.secondTarget = null;
        orbit.target = squad ? squad!.targetHitController : null;
    }

    public void StopFight() => GameplayManager.Instance.StopFight();

    public void ShowGameover() => UIManager.Instance.ShowMenu("GameOver");
}
