/*
 * Spins a wheel's picture to a landing angle that is settled before the turn starts, with a random
 * duration and number of extra turns, then calls landed.
 */
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Menus;

/// <summary>The turn both wheels make: 5 to 9 seconds, 10 to 14 extra turns, circular ease-out onto the landing angle.</summary>
internal static class WheelTurn
{
    public static void Start(Behaviour wheel, GameObject? picture, AudioSource? source, AudioClip? spinning, int landing, Action landed)
    {
        int seconds = Random.Range(5, 10);
        int turns = Random.Range(10, 15);
        if (source)
        {
            source!.clip = spinning;
            if (GameConstants.isSoundOn) source.Play();
        }
        if (!picture)
        {
            // Without a picture the callback runs before Start returns.
            landed();
            return;
        }
        var face = picture!.transform;
        // Keeps the unwrapped angle, so whole turns count: landing 5 with 10 turns ends at 3605.
        float turned = 0f;
        Tweens.To(() => turned, value =>
            {
                turned = value;
                face.localEulerAngles = new Vector3(0f, 0f, value);
            }, WheelSegments.FinalAngle(landing, turns), seconds, wheel)
            .SetEase(Ease.OutCirc)
            .OnComplete(landed);
    }
}
