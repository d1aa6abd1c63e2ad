using Ragbrawl.Content.Audio.Recipes;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Content.Audio;

/// <summary>
/// Every sound of the game, synthesized from recipes at start-up (nothing is stored on disk). Each
/// name has one or more variants; the renders are seeded, so every run makes the same samples.
/// </summary>
public sealed class SoundBank
{
    /// <summary>The looping music tracks.</summary>
    public static readonly string[] MusicNames = ["Menus", "Gameplay", "Celebration"];

    private static readonly SoundRecipe[] Recipes =
    [
        new("Btn", 1, _ => JingleRecipes.Button()),
        new("Hit", 4, ImpactRecipes.Hit),
        new("HitsMale", 5, VoiceRecipes.HitMale),
        new("HitsFemale", 5, VoiceRecipes.HitFemale),
        new("AttacksMale", 5, VoiceRecipes.AttackMale),
        new("AttacksFemale", 5, VoiceRecipes.AttackFemale),
        new("DeathMale", 2, VoiceRecipes.DeathMale),
        new("DeathFemale", 2, VoiceRecipes.DeathFemale),
        new("Endcutscene", 1, _ => JingleRecipes.EndCutscene()),
        new("StartGame", 1, _ => JingleRecipes.StartGame()),
        new("Explosion_sound", 1, _ => ImpactRecipes.Explosion()),
        new("CoinsCollect", 1, _ => JingleRecipes.Coins()),
        new("GameWin", 1, _ => JingleRecipes.GameWin()),
        new("GameLose", 1, _ => JingleRecipes.GameLose()),
        new("Menus", 1, _ => MusicRecipes.Menus()),
        new("Gameplay", 1, _ => MusicRecipes.Gameplay()),
        new("Celebration", 1, _ => MusicRecipes.Celebration()),
    ];

    private readonly Dictionary<string, AudioClip[]> clips;

    private SoundBank(Dictionary<string, AudioClip[]> clips) => this.clips = clips;

    /// <summary>Every sound name, in recipe order (effects first, then music).</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var recipe in Recipes) yield return recipe.name;
        }
    }

    /// <summary>The variants of <paramref name="name"/> (a new array each time), or none for an unknown name.</summary>
    public AudioClip[] this[string name] => clips.TryGetValue(name, out var found) ? (AudioClip[])found.Clone() : [];

    /// <summary>Renders every recipe, spread over the machine's cores; the result does not depend on the order.</summary>
    public static SoundBank Render()
    {
        var jobs = new List<(SoundRecipe recipe, int variant)>();
        foreach (var recipe in Recipes)
            for (var v = 0; v < recipe.variants; v++) jobs.Add((recipe, v));
        // Longest renders first so the cores finish together.
        jobs.Sort((a, b) => Cost(b.recipe).CompareTo(Cost(a.recipe)));
        var rendered = new AudioClip[jobs.Count];
        Parallel.For(0, jobs.Count, i => rendered[i] = jobs[i].recipe.render(jobs[i].variant));

        var clips = new Dictionary<string, AudioClip[]>();
        foreach (var recipe in Recipes) clips[recipe.name] = new AudioClip[recipe.variants];
        for (var i = 0; i < jobs.Count; i++) clips[jobs[i].recipe.name][jobs[i].variant] = rendered[i];
        return new SoundBank(clips);
    }

    private static int Cost(SoundRecipe recipe) => Array.IndexOf(MusicNames, recipe.name) >= 0 ? 1 : 0;
}
