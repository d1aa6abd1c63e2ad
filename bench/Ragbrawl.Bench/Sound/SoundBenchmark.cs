/*
 * Measures the loudness and aliasing of the catalogue's clips, then the mix of a simulated fight,
 * and prints the figures to the console. Run first works out a level per catalogue item from the
 * clips alone, then calls PlayFight, and joins the two results to set the music against the
 * voices. PlayFight installs a MixdownOutput as the global audio output, then steps the player
 * loop and renders the blocks itself, so game time does not follow the clock. It works on global
 * state, which it resets on the way out.
 */
using Ragbrawl.Content.Audio;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Bench.Sound;

/// <summary>
/// Renders every clip and measures it (K-weighted loudness as played, aliasing), then plays a
/// scripted fight through the real sound player into a software mix: eleven fighters swinging and
/// landing blows with their cries, explosions and death cries over the fight music, then the master
/// stage. Loudness levels are what the game plays: clip loudness plus the catalogue and settings volumes.
/// </summary>
internal static class SoundBenchmark
{
    private const int Fighters = 11;
    private const float FightSeconds = 20f;
    private const int Seed = 27;

    /// <summary>
    /// Each name must also be an item in the catalogue, as Run looks its level up in a dictionary
    /// that throws on a missing key.
    /// </summary>
    private static readonly string[] Combat = ["Hit", "HitsMale", "HitsFemale", "AttacksMale", "AttacksFemale"];
    private static readonly string[] Voices = ["HitsMale", "HitsFemale", "AttacksMale", "AttacksFemale"];

    public static void Run()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var bank = SoundCatalog.Bank;
        Console.WriteLine($"  every clip rendered in {watch.ElapsedMilliseconds} ms");
        var settings = new GameSettings();
        var catalogue = SoundCatalog.Build(bank);
        var levels = new Dictionary<string, double>();
        var aliasWorst = double.NegativeInfinity;
        var aliasClip = "";
        foreach (var item in catalogue)
        {
            var isMusic = Array.IndexOf(SoundBank.MusicNames, item.name) >= 0;
            var factor = item.volume * (isMusic ? settings.MusicVolume : settings.SFXVolume);
            double sum = 0, low = double.MaxValue, high = double.MinValue, aliasHigh = double.NegativeInfinity;
            foreach (var clip in item.clip)
            {
                var lufs = Loudness.MomentaryMax(clip.Data, clip.frequency);
                sum += lufs;
                low = Math.Min(low, lufs);
                high = Math.Max(high, lufs);
                var alias = Spectrum.AliasDb(clip.Data);
                aliasHigh = Math.Max(aliasHigh, alias);
                // The search starts from negative infinity, so a silent clip, for which AliasDb
                // gives the same value, never takes the name.
                if (alias > aliasWorst) (aliasWorst, aliasClip) = (alias, clip.name);
            }
            // The mean is taken over the variants' LUFS figures, not their energy, and the gain is
            // added in dB: a factor of 0.5 lowers the level by about 6.02.
            var level = sum / item.clip.Length + 20 * Math.Log10(factor);
            levels[item.name] = level;
            Console.WriteLine($"  {item.name,-16} {level,6:0.0} LUFS as played  (clip {low:0.0}..{high:0.0}, {item.clip[0].frequency} Hz, {item.clip.Length} variants, alias {aliasHigh:0} dB)");
        }

        var fight = PlayFight(bank);
        // The fight music as the fight plays it, at whatever volume its source really has.
        var music = Loudness.MomentaryMax(bank["Gameplay"][0].Data, bank["Gameplay"][0].frequency) + 20 * Math.Log10(fight.musicVolume);
        double voices = 0;
        foreach (var name in Voices) voices += levels[name];
        voices /= Voices.Length;
        double combatLow = double.MaxValue, combatHigh = double.MinValue;
        foreach (var name in Combat)
        {
            combatLow = Math.Min(combatLow, levels[name]);
            combatHigh = Math.Max(combatHigh, levels[name]);
        }

        Console.WriteLine($"  punch energy under 150 Hz: {LowShare(bank["Hit"]):0.0} %");
        Console.WriteLine($"  fight music as played: {music:0.0} LUFS (source volume {fight.musicVolume:0.000})");
        Console.WriteLine($"  worst alias: {aliasClip}");
        Console.WriteLine($"sound_mix_sum_peak_dbfs: {Db(fight.output.SumPeak):0.00}");
        Console.WriteLine($"sound_mix_peak_dbfs: {Db(fight.output.MixPeak):0.00}");
        Console.WriteLine($"sound_combat_loudness_spread_db: {combatHigh - combatLow:0.00}");
        Console.WriteLine($"sound_music_under_voices_db: {voices - music:0.00}");
        Console.WriteLine($"sound_alias_db_max: {aliasWorst:0.0}");
        Console.WriteLine($"sound_mix_alloc_bytes_per_callback: {(double)fight.output.LimiterBytes / Math.Max(1, fight.output.Blocks):0.0}");
    }

    /// <summary>
    /// Returns the filled mixer and the volume the music voice had once the fight was under way,
    /// which stays 0 if that voice was never heard.
    /// </summary>
    private static (MixdownOutput output, float musicVolume) PlayFight(SoundBank bank)
    {
        var store = Directory.CreateTempSubdirectory("ragbrawl-bench-sound-").FullName;
        try
        {
            WorldReset.Run(Seed);
            PlayerPrefs.Open(store);
            GameConstants.ResetToInitial();
            // Default settings, as in Run, so the fight and the computed levels start from the
            // same volumes.
            Resources.Register(GameSettings.ResourceName, new GameSettings());
            var output = new MixdownOutput();
            AudioOutput.Current = output;
            var player = SoundCatalog.CreateSoundObjects();
            const float frame = 1f / 60f;
            // Interleaved stereo for 1/120 s: 2 * 48000 / 120 = 800 floats, or 400 frames. Step
            // renders it twice to cover one game frame of 1/60 s, so the two lengths must change
            // together.
            var block = new float[2 * MixdownOutput.Rate / 120];
            void Step()
            {
                PlayerLoop.RunFrame(frame);
                output.Render(block);
                output.Render(block);
            }
            Step();

            // The level flow starts the fight music this way: the clip put on the "Music" source and played.
            var musicSource = GameObject.Find("Music")!.GetComponent<AudioSource>()!;
            musicSource.clip = player.find("Gameplay");
            musicSource.Play();
            GlobalAudioPlayer.PlaySFX("StartGame");

            // The fixed seed repeats the same script; adding or reordering draws shifts the
            // swings, hits and voices that follow.
            var random = new System.Random(Seed);
            var nextSwing = new float[Fighters];
            var landing = new float[Fighters];
            for (var i = 0; i < Fighters; i++)
            {
                nextSwing[i] = 0.5f + (float)random.NextDouble();
                landing[i] = -1f;
            }
            float[] explosions = [6f, 14f];
            float[] deaths = [9f, 16.5f];
            var musicVolume = 0f;
            for (var t = 0f; t < FightSeconds; t += frame)
            {
                for (var i = 0; i < Fighters; i++)
                {
                    var male = i % 3 != 2;
                    var at = new Vector3(i - Fighters / 2, 0f, i % 4);
                    if (t >= nextSwing[i])
                    {
                        GlobalAudioPlayer.PlaySFXAtPosition(male ? "AttacksMale" : "AttacksFemale", at);
                        // The next swing is 0.9 to 1.6 s away and a blow lands after 0.2 s, so the
                        // single landing slot is emptied before the fighter swings again.
                        nextSwing[i] = t + 0.9f + 0.7f * (float)random.NextDouble();
                        if (random.NextDouble() < 0.6) landing[i] = t + 0.2f;
                    }
                    if (landing[i] >= 0f && t >= landing[i])
                    {
                        landing[i] = -1f;
                        var victimMale = random.Next(3) != 0;
                        GlobalAudioPlayer.PlaySFXAtPosition("Hit", at);
                        GlobalAudioPlayer.PlaySFXAtPosition(victimMale ? "HitsMale" : "HitsFemale", at);
                    }
                }
                // A cue sounds in the one step that crosses its time: the explosion at 6 s plays
                // when t is still below 6 and t + frame reaches it.
                foreach (var e in explosions)
                    if (t < e && t + frame >= e) GlobalAudioPlayer.PlaySFX("Explosion_sound");
                foreach (var d in deaths)
                    if (t < d && t + frame >= d) GlobalAudioPlayer.PlaySFX("DeathMale");
                Step();
                // The first non-zero reading after one second is kept; 0 means not read yet.
                if (t > 1f && musicVolume == 0f) musicVolume = output.VolumeOf(musicSource.clip!);
            }
            return (output, musicVolume);
        }
        finally
        {
            // Runs on failure too, and closes the store before deleting its folder.
            AudioOutput.Current = SilentAudioOutput.Instance;
            WorldReset.Run();
            PlayerPrefs.Close();
            GameConstants.ResetToInitial();
            Directory.Delete(store, recursive: true);
        }
    }

    /// <summary>Share of the clips' energy below 150 Hz, in percent.</summary>
    private static double LowShare(AudioClip[] clips)
    {
        double low = 0, all = 0;
        foreach (var clip in clips)
        {
            var power = Spectrum.Power(clip.Data);
            // Power returns bins from 0 to Nyquist inclusive, hence the minus one: at 48 kHz,
            // 24000 / 4096 is about 5.86 Hz, so bins 1 to 25 count as low. Bin 0, the constant
            // offset, is left out.
            var binWidth = clip.frequency / 2.0 / (power.Length - 1);
            for (var k = 1; k < power.Length; k++)
            {
                all += power[k];
                if (k * binWidth < 150) low += power[k];
            }
        }
        return 100 * low / all;
    }

    /// <summary>
    /// Full scale 1 gives 0 dB and 0.5 about -6.02; the floor of 1e-9 turns silence into -180
    /// rather than negative infinity.
    /// </summary>
    private static double Db(float linear) => 20 * Math.Log10(Math.Max(linear, 1e-9f));
}
