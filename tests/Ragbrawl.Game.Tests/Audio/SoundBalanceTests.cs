/*
 * Checks the mix in two stages: the clips must all be rendered about equally loud, and the
 * catalogue's volumes must then set the sounds at chosen distances from one another. The combat
 * and gap tests both get a sound's playing level from AsPlayed, while the tone test checks the
 * loudness meter itself against a known signal. The fixture renders the bank once and the tests
 * only read it.
 */
using Ragbrawl.Content.Audio;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Audio;

/// <summary>The mix as the catalogue sets it: how loud each sound plays, its clip's loudness plus the entry's and the settings' volumes.</summary>
public sealed class SoundBalanceTests(RenderedBank rendered) : IClassFixture<RenderedBank>
{
    private static readonly string[] Combat = ["Hit", "HitsMale", "HitsFemale", "AttacksMale", "AttacksFemale"];

    [Fact]
    public void Every_variant_of_every_clip_is_made_equally_loud()
    {
        foreach (var item in SoundCatalog.Build(rendered.Bank))
            foreach (var clip in item.clip)
                Assert.InRange(Loudness.MomentaryMax(clip.Data, clip.frequency), -21.5, -19.5);
    }

    [Fact]
    public void Punch_grunts_and_shouts_play_within_two_dB_of_each_other()
    {
        var levels = Combat.Select(AsPlayed).ToArray();
        var middle = (levels.Max() + levels.Min()) / 2;

        // The distance is from the midpoint of the extremes, so levels of -20 and -24 LUFS both
        // just pass around -22.
        for (var i = 0; i < Combat.Length; i++)
            Assert.True(Math.Abs(levels[i] - middle) <= 2, $"{Combat[i]} plays at {levels[i]:0.0} LUFS, the combat sounds centre on {middle:0.0}");
    }

    public static TheoryData<string, string, double, double> Gaps => new()
    {
        // louder, quieter, and by how many dB at least and at most
        { "HitsMale", "Gameplay", 6, 10 },
        { "AttacksFemale", "Gameplay", 6, 10 },
        { "Btn", "Menus", 4, 8 },
        { "Hit", "Explosion_sound", 1, 6 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void The_catalogue_keeps_each_sound_where_it_sits_in_the_mix(string louder, string quieter, double least, double most)
    {
        var gap = AsPlayed(louder) - AsPlayed(quieter);

        Assert.True(gap >= least && gap <= most, $"{louder} plays {gap:0.0} dB over {quieter}, not {least}-{most} dB");
    }

    /// <summary>
    /// A sine's RMS is its amplitude over the square root of two: 1.0 gives -3.01 dB, and 0.1 lies
    /// 20 dB lower.
    /// </summary>
    [Theory]
    [InlineData(48000, 1.0f, -3.01)]
    [InlineData(48000, 0.1f, -23.01)]
    [InlineData(44100, 1.0f, -3.01)]
    public void A_full_scale_1_kHz_tone_reads_minus_3_LUFS(int rate, float amplitude, double expected)
    {
        var tone = new float[rate];
        for (var i = 0; i < tone.Length; i++) tone[i] = amplitude * MathF.Sin(MathF.Tau * 997f * i / rate);

        Assert.Equal(expected, Loudness.MomentaryMax(tone, rate), 1);
    }

    /// <summary>
    /// Averages the variants' loudness in dB, then adds the volume factor as 20 log10, so a factor
    /// of 0.5 takes off about 6 dB. Single throws if the catalogue lacks the name or holds it
    /// twice.
    /// </summary>
    private double AsPlayed(string name)
    {
        var settings = new GameSettings();
        var item = SoundCatalog.Build(rendered.Bank).Single(i => i.name == name);
        var factor = item.volume * (SoundBank.MusicNames.Contains(name) ? settings.MusicVolume : settings.SFXVolume);
        return item.clip.Average(c => Loudness.MomentaryMax(c.Data, c.frequency)) + 20 * Math.Log10(factor);
    }
}
