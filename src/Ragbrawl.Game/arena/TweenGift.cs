namespace Ragbrawl.Game.Arena;

/// <summary>Wobbles a gift icon when it appears and once more before it disappears.</summary>
public sealed class TweenGift : Behaviour
{
    /// <summary>Angles (degrees) of the wobble.</summary>
    public Vector3 _to = new(0f, 0f, 20f);

    /// <summary>Set in the scene; not read.</summary>
    public Vector3 _from;

    public float duration = 0.6f;
    public int vibrato = 10;
    public float elasticity = 1f;

    protected override void OnEnable() => ScaleUI(_to, duration, vibrato, elasticity);

    /// <summary>Plays a wobble (a punch of the rotation, whatever the name says).</summary>
    public void ScaleUI(Vector3 punch, float duration, int vibrato, float elasticity) =>
        Tweens.PunchRotation(transform, punch, duration, vibrato, elasticity);

    /// <summary>Wobbles again and switches off 0.7 seconds later.</summary>
    public void Cancel()
    {
        ScaleUI(_to, duration, vibrato, elasticity);
        Invoke(nameof(Wait), 0.7f);
    }

    public void Wait() => gameObject.SetActive(false);
}
