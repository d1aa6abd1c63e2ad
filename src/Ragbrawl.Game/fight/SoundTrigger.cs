using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Fight;

/// <summary>Plays a death cry for every ragdoll bone that enters the volume, in the fallen fighter's voice, heard from where the bone fell.</summary>
public sealed class SoundTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("PlayerRagdoll"))
        {
            GlobalAudioPlayer.PlaySFX(IsFemaleFighter(GameConstants.selectedPlayer) ? "DeathFemale" : "DeathMale", other.transform.position);
        }
        else if (other.CompareTag("EnemyRagdoll"))
        {
            var enemy = DeathTrigger.RootRedirector(other);
            var controller = enemy ? enemy!.enemyController : null;
            var voice = controller ? controller!.GetComponent<HitController>() : null;
            if (voice) GlobalAudioPlayer.PlaySFX(voice!.isMale ? "DeathMale" : "DeathFemale", other.transform.position);
        }
    }

    /// <summary>The roster's female fighters.</summary>
    public static bool IsFemaleFighter(int rosterIndex) => rosterIndex is 2 or 12 or 13;
}
