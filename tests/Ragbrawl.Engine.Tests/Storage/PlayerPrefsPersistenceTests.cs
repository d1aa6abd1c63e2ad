
/*
 * Checks which preference writes reach the disk and when. The constructor opens a store in the
 * test's own folder, and Restart then stands for ending and starting the game, dropping whatever
 * was not saved. Most tests write, optionally save, restart and read back, so a value seen
 * afterwards must have come from the disk. The last two close the store first, to see what happens
 * when nobody has opened it.
 */
namespace Ragbrawl.Engine.Tests.Storage;

public sealed class PlayerPrefsPersistenceTests : PrefsFolder
{
    public PlayerPrefsPersistenceTests() => PlayerPrefs.Open(StoreFolder);

    [Fact]
    public void Values_survive_a_restart_only_after_save()
    {
        PlayerPrefs.SetInt("coins", 1000);
        PlayerPrefs.SetString("name", "Rocky");
        Restart();
        Assert.False(PlayerPrefs.HasKey("coins"), "an unsaved int must not reach the disk");
        Assert.False(PlayerPrefs.HasKey("name"), "an unsaved text must not reach the disk");

        PlayerPrefs.SetInt("coins", 1000);
        PlayerPrefs.SetString("name", "Rocky");
        PlayerPrefs.Save();
        // Written after the save, so the restart must bring back 1000 and not 5.
        PlayerPrefs.SetInt("coins", 5);
        Restart();
        Assert.Equal(1000, PlayerPrefs.GetInt("coins"));
        Assert.Equal("Rocky", PlayerPrefs.GetString("name"));
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("quit")]
    public void Losing_the_focus_or_quitting_flushes_what_the_behaviours_wrote(string moment)
    {
        // The component writes only inside its callbacks and nothing here calls Save. The value
        // survives only if the player loop saves by itself, and does so after the behaviours have
        // run.
        new GameObject().AddComponent<LastWords>();
        if (moment == "quit") PlayerLoop.ApplicationQuit();
        else PlayerLoop.ApplicationPause(true);
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("lastWords"));
    }

    private sealed class LastWords : Behaviour
    {
        protected override void OnApplicationPause(bool pause) => PlayerPrefs.SetInt("lastWords", 1);

        protected override void OnApplicationQuit() => PlayerPrefs.SetInt("lastWords", 1);
    }

    [Fact]
    public void Regaining_the_focus_writes_nothing()
    {
        PlayerPrefs.SetInt("coins", 7);
        PlayerLoop.ApplicationPause(false);
        Restart();
        Assert.False(PlayerPrefs.HasKey("coins"));
    }

    [Fact]
    public void Deletes_reach_the_disk_only_after_save()
    {
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.SetInt("dropped", 2);
        PlayerPrefs.Save();

        PlayerPrefs.DeleteKey("dropped");
        Assert.False(PlayerPrefs.HasKey("dropped"), "a delete applies in memory at once");
        // The delete was never saved, so the restart brings the key back with its old value.
        Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("dropped"));

        PlayerPrefs.DeleteKey("dropped");
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("dropped"), "a saved delete must stay deleted");
        Assert.Equal(1, PlayerPrefs.GetInt("kept"));
    }

    [Fact]
    public void Delete_all_then_set_keeps_only_the_later_writes()
    {
        PlayerPrefs.SetInt("old", 1);
        PlayerPrefs.Save();

        // The clearing and the new write wait for the same save, so their order matters: clearing
        // last would lose the new key as well.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("new", 2);
        PlayerPrefs.Save();
        Restart();

        Assert.False(PlayerPrefs.HasKey("old"), "DeleteAll must clear the saved keys");
        Assert.Equal(2, PlayerPrefs.GetInt("new"));
    }

    [Fact]
    public void Changing_a_keys_type_keeps_only_the_last_write()
    {
        PlayerPrefs.SetInt("slot", 7);
        PlayerPrefs.SetString("slot", "seven");
        PlayerPrefs.Save();
        Restart();
        // A key holds one value of one type. Reading it as the other type gives the default, just
        // as for a missing key.
        Assert.Equal(-1, PlayerPrefs.GetInt("slot", -1));
        Assert.Equal("seven", PlayerPrefs.GetString("slot"));

        PlayerPrefs.SetInt("slot", 8);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal("none", PlayerPrefs.GetString("slot", "none"));
        Assert.Equal(8, PlayerPrefs.GetInt("slot"));
    }

    [Fact]
    public void Missing_keys_read_as_the_given_default()
    {
        Assert.Equal(0, PlayerPrefs.GetInt("absent"));
        Assert.Equal(42, PlayerPrefs.GetInt("absent", 42));
        Assert.Equal("", PlayerPrefs.GetString("absent"));
        Assert.Equal("locked", PlayerPrefs.GetString("absent", "locked"));
        Assert.False(PlayerPrefs.HasKey("absent"), "reading a default must not create the key");
    }

    /// <summary>
    /// Keys and texts that would break a store which pasted them into its SQL or cut them at a NUL:
    /// quotes, parameter marks, characters beyond ASCII, line breaks and empty strings.
    /// </summary>
    public static TheoryData<string, string> LiteralTexts => new()
    {
        { "Robert'); DROP TABLE prefs;--", "x' OR '1'='1" },
        { "\"quoted\" key", "$key @p :name ?1" },
        { "拳击手", "你好, 世界 🥊" },
        { "", "empty key" },
        { "multi\nline\0nul", "" },
    };

    [Theory]
    [MemberData(nameof(LiteralTexts))]
    public void Keys_and_texts_are_stored_literally(string key, string text)
    {
        PlayerPrefs.SetString(key, text);
        // The suffix makes a second key, so that the number does not replace the text;
        // int.MinValue tests the end of the range.
        PlayerPrefs.SetInt(key + "#", int.MinValue);
        PlayerPrefs.Save();
        Restart();

        // The default differs from each stored text, so an empty text that was saved can be told
        // from a key that was lost.
        Assert.Equal(text, PlayerPrefs.GetString(key, "missing"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt(key + "#"));
        PlayerPrefs.SetInt("after", 1);
        PlayerPrefs.Save();
        Restart();
        Assert.True(PlayerPrefs.HasKey("after"), "the table must still be usable after storing SQL-looking text");
    }

    [Fact]
    public void Without_open_the_store_lives_in_the_xdg_data_folder()
    {
        PlayerPrefs.Close();
        PlayerPrefs.SetInt("lazy", 3);
        PlayerPrefs.Save();

        Assert.True(File.Exists(Path.Combine(Root, "ragbrawl", "prefs.db")), "the lazily opened store belongs in $XDG_DATA_HOME/ragbrawl");
        PlayerPrefs.Close();
        // The store is closed again, so this read has to open it by itself and take the value from
        // the disk.
        Assert.Equal(3, PlayerPrefs.GetInt("lazy"));
    }

    [Fact]
    public void Saving_a_store_never_opened_creates_nothing()
    {
        PlayerPrefs.Close();
        PlayerPrefs.Save();

        Assert.False(Directory.Exists(Path.Combine(Root, "ragbrawl")), "a save at quit with nothing written must not create a store");
    }
}
