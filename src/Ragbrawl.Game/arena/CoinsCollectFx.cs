using System.Collections;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Arena;

/// <summary>
/// A stream of coin images flying from where a reward was shown to the coin counter, one after
/// another, each with a coin sound. The flights run on real time; the gaps between coins on game time.
/// </summary>
public sealed class CoinsCollectFx : Behaviour
{
    public GameObject? origin;
    public GameObject?[] origins = [];
    public GameObject? destination;
    public Prefab? coin;
    public GameObject? parent;
    public Ease Easetype = Ease.InQuad;
    public Vector3 offsetOrigin;
    public Vector3 offsetDestination;

    /// <summary>Coins in a burst, less one.</summary>
    public int amount = 10;

    /// <summary>Seconds of one coin's flight.</summary>
    public float time = 0.5f;

    /// <summary>Seconds between two coins.</summary>
    public float rate = 0.2f;

    /// <summary>A burst from <c>origins[i]</c>; an index with no origin makes no burst.</summary>
    public void ButtonPressed(int i)
    {
        if (i < 0 || i >= origins.Length || !origins[i].IsAlive()) return;
        origin = origins[i];
        StartCoroutine(SpawnCoins());
    }

    /// <summary>
    /// A burst from the first of the first three origins whose animator is switched on (the reward
    /// that is showing); when none is, from the origin of the last burst.
    /// </summary>
    public void ButtonPressed()
    {
        for (int i = 0; i < 3 && i < origins.Length; i++)
        {
            if (origins[i] is var candidate && candidate.IsAlive() && candidate.GetComponent<Animator>() is { enabled: true })
            {
                origin = candidate;
                break;
            }
        }
        StartCoroutine(SpawnCoins());
    }

    /// <summary>One burst: <see cref="amount"/> + 1 coins, <see cref="rate"/> seconds apart.</summary>
    public IEnumerator SpawnCoins()
    {
        for (int i = 0; i <= amount; i++)
        {
            if (!origin.IsAlive() || !destination.IsAlive() || !parent.IsAlive() || coin is null) yield break;
            var start = origin.transform;
            var copy = Instantiate(coin, start.position, Quaternion.Identity);
            copy.transform.SetParent(start, true);
            copy.transform.position = start.position + offsetOrigin;
            copy.transform.SetParent(parent.transform, true);
            Tweens.Move(copy.transform, destination.transform.position + offsetDestination, time).SetEase(Easetype).SetUpdate(true);
            Destroy(copy, time + 1f);
            GlobalAudioPlayer.PlaySFX("CoinsCollect");
            yield return new WaitForSeconds(rate);
        }
    }
}
