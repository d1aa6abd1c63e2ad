using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// The fighter templates and the player's spawn point of every environment; makes the player's
/// fighter. A spawn point's first child marks the centre of its ring.
/// </summary>
public sealed class PlayerSelector : Behaviour
{
    /// <summary>One template per roster index, each with a <see cref="Redirector"/> on its root.</summary>
    public List<Prefab> Players = new();

    /// <summary>The spawn point of each environment, by environment index.</summary>
    public List<Transform?> PlayesPos = new();

    public List<Transform?> CenterObjects = new();

    /// <summary>The root of the player's fighter of the running fight.</summary>
    public Redirector? player;

    public void ActivatePlayer()
    {
        var copy = MakePlayer();
        if (copy) copy!.SetActive(true);
    }

    /// <summary>A fresh fighter at the spawn point after a revive, made the target of the camera and the squad.</summary>
    public void RevivePlayer()
    {
        GameConstants.isGameOver = false;
        var copy = MakePlayer();
        if (copy == null) return;
        var hitController = copy.GetComponentInChildren<HitController>(true);
        var flow = GameplayManager.Instance;
        if (flow.mainCamera) flow.mainCamera!.target = hitController;
        if (flow.level && hitController)
        {
            flow.level!.targetBody = hitController!.gameObject;
            flow.level.targetHead = hitController.head;
            flow.level.targetHitController = hitController;
        }
        copy.SetActive(true);
    }

    /// <summary>The copy of the selected fighter at the environment's spawn point; none when either is missing.</summary>
    private GameObject? MakePlayer()
    {
        int index = GameConstants.selectedPlayer;
        int environment = GameConstants.selectedEnvironment;
        if (index < 0 || index >= Players.Count || environment < 0 || environment >= PlayesPos.Count || PlayesPos[environment] == null)
        {
            Debug.LogWarning("No fighter " + index + " or spawn point " + environment + " to start the fight with.");
            return null;
        }
        // Placed before it wakes, so its bodies start where it stands.
        var copy = Instantiate(Players[index], PlayesPos[environment]!.localPosition, Quaternion.Identity);
        player = copy.GetComponent<Redirector>();
        return copy;
    }
}
