using System.Collections;

namespace Ragbrawl.Game.Arena;

/// <summary>
/// Changes a fighter's face: a random idle face every 4 to 5 seconds while it is fine, a random pain
/// face from knock-out until it gets up. Faces are objects of the fighter switched on while shown; at
/// most one is on. The hit controller calls <see cref="ShowPainExpression"/> and
/// <see cref="StopPainAndResumeIdle"/>.
/// </summary>
public sealed class ExpressionsManager : Behaviour
{
    private const float ShortestIdle = 4f;
    private const float LongestIdle = 5f;

    /// <summary>Start the idle loop on the first update.</summary>
    public bool showOnAwake = true;

    public GameObject?[] idleExpressions = [];
    public GameObject?[] painExpressions = [];

    /// <summary>The face shown now.</summary>
    public GameObject? currentExpression;

    [NonSerialized] private Coroutine? idleCoroutine;
    [NonSerialized] private bool isInPain;

    public bool IsInPain => isInPain;

    protected override void Start()
    {
        if (showOnAwake) StartIdleExpressionLoop();
    }

    /// <summary>Stops the running idle loop, if any, and starts a new one (its first face shows at once).</summary>
    public void StartIdleExpressionLoop()
    {
        if (idleCoroutine is { } running) StopCoroutine(running);
        idleCoroutine = StartCoroutine(IdleLoop());
    }

    /// <summary>Switches the shown face off and a random one of <paramref name="expressionType"/> on; with an empty list none is on.</summary>
    public void SetExpression(GameObject?[] expressionType)
    {
        if (currentExpression) currentExpression!.SetActive(false);
        if (expressionType.Length == 0) return;
        currentExpression = expressionType[Random.Range(0, expressionType.Length)];
        if (currentExpression) currentExpression!.SetActive(true);
    }

    public void ShowPainExpression()
    {
        isInPain = true;
        if (idleCoroutine is not null)
        {
            StopCoroutine(idleCoroutine.Value);
            idleCoroutine = null;
        }
        SetExpression(painExpressions);
    }

    public void StopPainAndResumeIdle()
    {
        isInPain = false;
        StartIdleExpressionLoop();
    }

    private IEnumerator IdleLoop()
    {
        while (!isInPain)
        {
            SetExpression(idleExpressions);
            yield return new WaitForSeconds(Random.Range(ShortestIdle, LongestIdle));
        }
        idleCoroutine = null;
    }
}
