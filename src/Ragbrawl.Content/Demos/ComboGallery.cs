using Ragbrawl.Content.Combos;
using Ragbrawl.Content.Hud;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// The combo gallery: two fighters in the ring play the special combos one after another (or one
/// of them over and over); the first holds its impact around frame 150 for screenshots, every one
/// holds its impact a moment.
/// </summary>
public sealed class ComboGallery : Behaviour
{
    public const string DemoName = "combos";

    private const int ImpactFrame = 150;
    private const int HoldFrames = 70;
    private const int RestFrames = 50;

    private ComboStage? stage;
    private int only;
    private int next = 1;
    private int frame;
    private int fireAt;
    private int heldFor = -1;
    private GameObject? playing;
    private PlayableDirector? director;

    /// <summary>The ring and the stage; <paramref name="combo"/> 1 to 6 plays only that combo, 0 all of them.</summary>
    public static void Build(int combo)
    {
        DemoArena.Build();
        FightCamera.Build();
        var gallery = new GameObject("Combo Gallery").AddComponent<ComboGallery>();
        gallery.stage = ComboStage.Build(new Vector3(-1.6f, 1.06f, -0.6f), 90f, 3, 7);
        gallery.only = combo;
        gallery.next = combo == 0 ? 1 : combo;
        // The director starts a frame after the combo is made and plays at 60 frames a second.
        gallery.fireAt = Math.Max(1, ImpactFrame - 2 - (int)MathF.Round(ComboTemplates.ImpactTime(gallery.next) * 60f));
    }

    protected override void Update()
    {
        frame++;
        if (stage is null) return;
        if (playing)
        {
            Hold();
            return;
        }
        if (playing is not null)
        {
            playing = null;
            fireAt = frame + RestFrames;
            next = only != 0 ? only : next % ComboTemplates.Count + 1;
        }
        if (frame < fireAt) return;
        playing = stage.Fire(next);
        director = playing.GetComponent<PlayableDirector>();
        heldFor = -1;
    }

    private void Hold()
    {
        if (director is null) return;
        if (heldFor < 0 && director.time >= ComboTemplates.ImpactTime(next))
        {
            director.Pause();
            heldFor = 0;
        }
        else if (heldFor >= 0 && heldFor < HoldFrames && ++heldFor == HoldFrames)
        {
            director.Play();
        }
    }
}
