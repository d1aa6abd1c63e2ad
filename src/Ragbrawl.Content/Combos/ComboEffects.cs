using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Replay;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Combos;

/// <summary>
/// Hears a combo's beats: whooshes, blows and thuds by name through the sound player, sparks at
/// the impact, and the slow motion, written where the fight keeps its game speed.
/// </summary>
public sealed class ComboEffects : Behaviour, ISignalReceiver
{
    public const float SlowMotionScale = 0.25f;

    public ParticleSystem? sparks;

    [NonSerialized] private bool slowed;

    public void OnSignal(string signal)
    {
        switch (signal)
        {
            case ComboMoves.Whoosh:
                GlobalAudioPlayer.PlaySFX("AttacksMale");
                break;
            case ComboMoves.Hit:
                GlobalAudioPlayer.PlaySFX("Hit");
                Spark(14);
                break;
            case ComboMoves.Impact:
                InstantReplay.ComboImpact();
                GlobalAudioPlayer.PlaySFX("Hit");
                GlobalAudioPlayer.PlaySFX("HitsMale");
                Spark(70);
                break;
            case ComboMoves.Slam:
                GlobalAudioPlayer.PlaySFX("Explosion_sound");
                break;
            case ComboMoves.SlowMotion:
                SetSpeed(SlowMotionScale);
                slowed = true;
                break;
            case ComboMoves.NormalSpeed:
                SetSpeed(1f);
                slowed = false;
                break;
        }
    }

    // A combo cut short (or hidden) never leaves the game in slow motion; a speed someone else set since (a pause) stays.
    protected override void OnDisable()
    {
        if (!slowed) return;
        slowed = false;
        if (Time.timeScale == SlowMotionScale) SetSpeed(1f);
    }

    private void Spark(int count)
    {
        if (sparks is not null && sparks) sparks.Emit(count);
    }

    private static void SetSpeed(float scale)
    {
        var orbit = FindObjectOfType<CameraOrbit>();
        if (orbit is not null) orbit.timeScale = scale;
        Time.timeScale = scale;
    }
}
