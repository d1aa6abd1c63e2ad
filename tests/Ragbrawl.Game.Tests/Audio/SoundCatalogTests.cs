/*
 * Builds sound catalogues from the shared rendered bank and compares their entries with the bank's
 * name lists. Order counts as well as content, because the names are compared as sequences.
 */
using Ragbrawl.Content.Audio;

namespace Ragbrawl.Game.Tests.Audio;

public sealed class SoundCatalogTests(RenderedBank rendered) : IClassFixture<RenderedBank>
{
    [Fact]
    public void The_catalogue_has_one_entry_with_clips_for_every_sound()
    {
        var items = SoundCatalog.Build(rendered.Bank);

        Assert.Equal(SoundBank.Names.ToArray(), items.Select(i => i.name).ToArray());
        Assert.All(items, i => Assert.True(i.clip.Length > 0 && i.volume is > 0f and <= 1f, $"{i.name}: {i.clip.Length} clips at volume {i.volume}"));
    }

    [Fact]
    public void Only_the_music_loops()
    {
        var looping = SoundCatalog.Build(rendered.Bank).Where(i => i.loop).Select(i => i.name).ToArray();

        Assert.Equal(SoundBank.MusicNames, looping);
    }

    [Fact]
    public void Each_catalogue_gets_its_own_entries_over_shared_clips()
    {
        var first = SoundCatalog.Build(rendered.Bank);
        var second = SoundCatalog.Build(rendered.Bank);

        // Writes to one catalogue and reads the other: play times must stay separate, while the
        // clips are the same objects and not rendered or copied again.
        first[1].lastTimePlayed = 5f;

        Assert.Equal(0f, second[1].lastTimePlayed);
        Assert.Same(first[1].clip[0], second[1].clip[0]);
    }
}
