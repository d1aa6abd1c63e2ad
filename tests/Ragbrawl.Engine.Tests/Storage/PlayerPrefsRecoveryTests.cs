/*
 * Checks what PlayerPrefs does when its SQLite file is damaged, locked, unwritable, or not a file
 * at all. Each test prepares the store folder by hand, opens the store, and looks at three things:
 * the values read, the captured log lines, and what lies in the folder. Damaged stores are moved
 * aside and replaced by a new one, while paths the store cannot use are left alone and saves stay
 * in memory. The helpers at the end write a good store and then edit it through SQL or raw bytes,
 * which needs the store closed first.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Ragbrawl.Engine.Tests.Storage;

public sealed class PlayerPrefsRecoveryTests : PrefsFolder
{
    /// <summary>
    /// Tests place files in the folder before PlayerPrefs is first opened, so it has to exist
    /// already.
    /// </summary>
    public PlayerPrefsRecoveryTests() => Directory.CreateDirectory(StoreFolder);

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("truncated store")]
    [InlineData("foreign table")]
    [InlineData("unknown layout version")]
    [InlineData("wrong columns")]
    [InlineData("value changed under its checksum")]
    [InlineData("index out of step with its table")]
    [InlineData("damaged schema text")]
    public void A_damaged_file_is_set_aside_and_play_goes_on_with_defaults(string damage)
    {
        WriteDamagedStore(damage);
        // Read before the open, because afterwards the path belongs to the new store and the
        // damaged bytes are found under the other name.
        byte[] damagedBytes = File.ReadAllBytes(StoreFile);

        List<string> log = OpenAndCaptureLog();

        string aside = Assert.Single(Directory.GetFiles(StoreFolder, "prefs.db.corrupt-*"));
        Assert.Matches(new Regex(@"^prefs\.db\.corrupt-\d{8}-\d{6}$"), Path.GetFileName(aside));
        Assert.True(damagedBytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), "the damaged file must be kept as it was");
        // One line has to name both paths, so that a player can find the file that was put away.
        Assert.Single(log, line => line.Contains(StoreFile) && line.Contains(aside));
        Assert.Equal(1000, PlayerPrefs.GetInt("totalCoins", 1000));

        // The replacement must be a working store on disk, not just defaults in memory, so a new
        // value has to survive a restart.
        PlayerPrefs.SetInt("totalCoins", 5);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(5, PlayerPrefs.GetInt("totalCoins", 1000));
    }

    [Fact]
    public void A_file_of_the_first_layout_keeps_its_values_and_gains_its_checksum()
    {
        // Layout 1 has the values table but no checksums. Its last CHECK demands exactly one
        // filled value column: for 'totalCoins' int_value is set and text_value is NULL, which
        // gives false <> true and passes.
        RunSql("""
            CREATE TABLE prefs (
                key TEXT PRIMARY KEY NOT NULL,
                int_value INTEGER CHECK (int_value BETWEEN -2147483648 AND 2147483647),
                text_value TEXT,
                CHECK ((int_value IS NULL) <> (text_value IS NULL))
            ) STRICT;
            PRAGMA user_version = 1;
            INSERT INTO prefs VALUES ('totalCoins', 777, NULL), ('Combo1', NULL, 'equipped');
            """);

        // The upgrade is a normal event: it writes nothing to the log and keeps the old value.
        Assert.Empty(OpenAndCaptureLog());
        Assert.Equal(777, PlayerPrefs.GetInt("totalCoins"));
        PlayerPrefs.Close();
        // Changes the value behind the store's back. It can be noticed only if the open above
        // recorded a checksum, so the set-aside file below proves the upgrade.
        RunSql("UPDATE prefs SET int_value = 778 WHERE key = 'totalCoins';");

        OpenAndCaptureLog();
        Assert.Single(Directory.GetFiles(StoreFolder, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void A_file_sqlite_may_only_read_gives_its_values_and_keeps_saves_in_memory()
    {
        SaveOneValue();
        byte[] bytes = File.ReadAllBytes(StoreFile);
        // The header's write version: past 2 it is a format this SQLite reads but does not write.
        bytes[18] = 3;
        File.WriteAllBytes(StoreFile, bytes);

        List<string> log = OpenAndCaptureLog();
        PlayerPrefs.SetInt("totalCoins", 5);
        PlayerPrefs.Save();

        Assert.Single(log, line => line.Contains(StoreFile) && line.Contains("memory"));
        Assert.Equal(5, PlayerPrefs.GetInt("totalCoins"));
        PlayerPrefs.Close();
        // Compared after Close, so neither the save nor the closing has written a byte to the
        // file.
        Assert.Equal(bytes, File.ReadAllBytes(StoreFile));
        Assert.Empty(Directory.GetFiles(StoreFolder, "*.corrupt-*"));
        PlayerPrefs.Open(StoreFolder);
        // Read without a default, so 1000 must come from the file; the 5 lived in memory and ended
        // with the session.
        Assert.Equal(1000, PlayerPrefs.GetInt("totalCoins"));
    }

    [Fact]
    public void Saves_refused_while_another_program_writes_are_kept_logged_once_and_saved_after()
    {
        SaveOneValue();
        PlayerPrefs.Open(StoreFolder);
        var log = new List<string>();
        // Without pooling, disposing the connection really closes the file instead of keeping a
        // handle for reuse.
        using (var other = new SqliteConnection($"Data Source={StoreFile};Pooling=False"))
        {
            other.Open();
            // A transaction that is not deferred takes SQLite's write lock at once, so the store's
            // saves are refused although this connection writes nothing.
            using var holding = other.BeginTransaction(deferred: false);
            using var capture = Debug.Capture();
            for (int coins = 1; coins <= 3; coins++)
            {
                PlayerPrefs.SetInt("totalCoins", coins);
                Assert.False(PlayerPrefs.Save(), "a save the store refused must not report success");
            }
            holding.Rollback();
            // No value is set again here: the save must write what the refused ones left pending.
            Assert.True(PlayerPrefs.Save());
            log.AddRange(capture.Lines);
        }

        // Three refusals give one line and the later success gives the second, so a long lock does
        // not flood the log.
        Assert.Equal(2, log.Count);
        Assert.Contains("locked", log[0]);
        Assert.Contains("saved again", log[1]);
        Restart();
        Assert.Equal(3, PlayerPrefs.GetInt("totalCoins"));
    }

    [Fact]
    public void A_fifo_in_place_of_the_file_is_refused_at_once_and_play_goes_on_in_memory()
    {
        using (var make = System.Diagnostics.Process.Start("mkfifo", StoreFile))
            make.WaitForExit();

        // Opening a FIFO for reading waits for a writer: a run that never ends fails here instead of hanging.
        List<string> log = [];
        // A background thread does not keep the test process alive if the open never returns. Join
        // also makes the log written there visible here.
        var open = new Thread(() => log = OpenAndCaptureLog()) { IsBackground = true };
        open.Start();
        Assert.True(open.Join(TimeSpan.FromSeconds(20)), "opening the store hung on the FIFO");
        PlayerPrefs.SetInt("coins", 9);
        PlayerPrefs.Save();

        Assert.Single(log, line => line.Contains(StoreFile) && line.Contains("not a regular file") && line.Contains("memory"));
        Assert.Equal(9, PlayerPrefs.GetInt("coins"));
        // The FIFO is still in place, neither replaced by a new store nor moved aside.
        Assert.Equal(FileStatus.Kind.Special, FileStatus.Of(StoreFile).Type);
        Assert.Empty(Directory.GetFileSystemEntries(StoreFolder, "*.corrupt-*"));
    }

    [Fact]
    public void A_link_in_place_of_the_file_is_not_followed_and_play_goes_on_in_memory()
    {
        string elsewhere = Path.Combine(Root, "elsewhere.txt");
        // The target is empty because an empty file is accepted as a new store: a followed link
        // would end with a database written into it.
        File.WriteAllBytes(elsewhere, []);
        File.CreateSymbolicLink(StoreFile, elsewhere);

        List<string> log = OpenAndCaptureLog();
        PlayerPrefs.SetInt("coins", 9);
        PlayerPrefs.Save();
        PlayerPrefs.Close();

        Assert.Single(log, line => line.Contains(StoreFile) && line.Contains("link") && line.Contains("memory"));
        Assert.Empty(File.ReadAllBytes(elsewhere));
        Assert.Equal(FileStatus.Kind.Link, FileStatus.Of(StoreFile).Type);
    }

    [Fact]
    public void Companion_files_move_aside_with_the_damaged_file()
    {
        WriteDamagedStore("garbage bytes");
        File.WriteAllText(StoreFile + "-wal", "old wal");
        File.WriteAllText(StoreFile + "-shm", "old shm");

        OpenAndCaptureLog();

        // The pattern also matches the moved -wal and -shm files; the main file's name is the one
        // ending in a digit of its time stamp.
        string aside = Assert.Single(Directory.GetFiles(StoreFolder, "prefs.db.corrupt-*"), file => char.IsAsciiDigit(file[^1]));
        // Companions take the new name plus their old suffix, so the set still belongs together
        // after the move.
        Assert.Equal("old wal", File.ReadAllText(aside + "-wal"));
        Assert.Equal("old shm", File.ReadAllText(aside + "-shm"));
    }

    [Fact]
    public void Two_set_asides_in_the_same_second_get_distinct_names()
    {
        // Passing a fixed time makes both moves share a stamp, which real clock times would do
        // only by chance. The first gets the plain name and the second must differ, or it would
        // replace the first.
        var now = new DateTime(2026, 12, 23, 7, 50, 0);
        File.WriteAllText(StoreFile, "first");
        string first = StoreQuarantine.MoveAside(StoreFile, now);
        File.WriteAllText(StoreFile, "second");
        string second = StoreQuarantine.MoveAside(StoreFile, now);

        Assert.Equal(StoreFile + ".corrupt-20261223-075000", first);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Theory]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void A_garbage_companion_file_is_ignored_and_saved_values_stay(string suffix)
    {
        SaveOneValue();
        var garbage = new byte[4096 + 32];
        new System.Random(7).NextBytes(garbage);
        // Written after the store was closed, beside a complete main file. SQLite ignores a -wal
        // without a valid header and rebuilds the -shm, so this is not damage and nothing may be
        // logged or moved.
        File.WriteAllBytes(StoreFile + suffix, garbage);

        List<string> log = OpenAndCaptureLog();

        Assert.Empty(log);
        Assert.Equal(1000, PlayerPrefs.GetInt("totalCoins"));
        Assert.Empty(Directory.GetFiles(StoreFolder, "*.corrupt-*"));
    }

    [Fact]
    public void A_wal_torn_by_a_crash_keeps_the_transactions_before_it()
    {
        // Copy the files while the store is open, as a crash would leave them, then tear the last frame.
        string crashed = Path.Combine(Root, "crashed");
        Directory.CreateDirectory(crashed);
        PlayerPrefs.Open(StoreFolder);
        PlayerPrefs.SetInt("first", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("second", 2);
        PlayerPrefs.Save();
        // Must come before Close: closing the last connection normally copies the WAL into the
        // main file and deletes it, which would leave nothing to tear.
        File.Copy(StoreFile, Path.Combine(crashed, "prefs.db"));
        File.Copy(StoreFile + "-wal", Path.Combine(crashed, "prefs.db-wal"));
        PlayerPrefs.Close();
        // Cutting 100 bytes leaves the last frame incomplete without reaching earlier ones, as a
        // frame holds a whole page. SQLite counts a transaction only when its commit frame is
        // intact, so the second save is dropped and the first stays.
        using (var wal = File.OpenWrite(Path.Combine(crashed, "prefs.db-wal")))
            wal.SetLength(wal.Length - 100);

        PlayerPrefs.Open(crashed);

        Assert.Equal(1, PlayerPrefs.GetInt("first"));
        Assert.False(PlayerPrefs.HasKey("second"), "the torn transaction must not be half applied");
        Assert.Empty(Directory.GetFiles(crashed, "*.corrupt-*"));
    }

    [Fact]
    public void An_unusable_folder_keeps_preferences_in_memory()
    {
        string blocked = Path.Combine(Root, "blocked");
        // A plain file at this path makes it impossible to create or use the folder.
        File.WriteAllText(blocked, "a file where the folder should be");

        List<string> log;
        // The capture spans the set and the save too, so the single line expected below also means
        // that a save in memory adds no second warning.
        using (var capture = Debug.Capture())
        {
            PlayerPrefs.Open(blocked);
            PlayerPrefs.SetInt("coins", 9);
            PlayerPrefs.Save();
            log = [.. capture.Lines];
        }

        Assert.Equal(9, PlayerPrefs.GetInt("coins"));
        Assert.Single(log, line => line.Contains(blocked) && line.Contains("memory"));
    }

    [Fact]
    public void An_empty_file_is_taken_as_a_new_store_and_the_log_says_so()
    {
        // SQLite takes a file of zero length as a new database, so there is nothing to set aside;
        // the log line is the one trace that earlier values may be gone.
        File.WriteAllBytes(StoreFile, []);

        List<string> log = OpenAndCaptureLog();

        Assert.Single(log, line => line.Contains(StoreFile) && line.Contains("empty"));
        Assert.Empty(Directory.GetFiles(StoreFolder, "*.corrupt-*"));
        PlayerPrefs.SetInt("coins", 3);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_left_alone_and_play_goes_on_in_memory()
    {
        Directory.CreateDirectory(StoreFile);
        // A file inside shows whether the folder was emptied, replaced or moved.
        File.WriteAllText(Path.Combine(StoreFile, "keep.txt"), "mine");

        List<string> log = OpenAndCaptureLog();
        PlayerPrefs.SetInt("coins", 9);
        PlayerPrefs.Save();

        Assert.Single(log, line => line.Contains(StoreFile) && line.Contains("memory"));
        Assert.DoesNotContain(log, line => line.Contains("damaged"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(StoreFile, "keep.txt")));
        // Asks for all entries rather than files, since a folder moved aside would not appear in a
        // list of files.
        Assert.Empty(Directory.GetFileSystemEntries(StoreFolder, "*.corrupt-*"));
        Assert.Equal(9, PlayerPrefs.GetInt("coins"));
    }

    /// <summary>
    /// Leaves the store open for the caller but ends the capture, so lines from later saves are not
    /// in the result. The lines are copied to a new list before the capture is disposed.
    /// </summary>
    List<string> OpenAndCaptureLog()
    {
        using var capture = Debug.Capture();
        PlayerPrefs.Open(StoreFolder);
        return [.. capture.Lines];
    }

    /// <summary>
    /// Closes the store again, so that callers can change the file's bytes or run SQL on it without
    /// an open connection in the way.
    /// </summary>
    void SaveOneValue()
    {
        PlayerPrefs.Open(StoreFolder);
        PlayerPrefs.SetInt("totalCoins", 1000);
        PlayerPrefs.Save();
        PlayerPrefs.Close();
    }

    /// <summary>
    /// Makes one kind of damage per name in the theory's list. Some cases are no SQLite file at
    /// all, while others are valid databases that fail in layout, version or checksum.
    /// </summary>
    void WriteDamagedStore(string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                var garbage = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new System.Random(3).NextBytes(garbage);
                File.WriteAllBytes(StoreFile, garbage);
                break;
            case "truncated store":
                PlayerPrefs.Open(StoreFolder);
                // 300 values of 100 characters make at least 30,000 bytes, so cutting the file in
                // half removes pages the database needs.
                for (int i = 0; i < 300; i++)
                    PlayerPrefs.SetString($"filler{i}", new string('x', 100));
                PlayerPrefs.Save();
                PlayerPrefs.Close();
                byte[] whole = File.ReadAllBytes(StoreFile);
                File.WriteAllBytes(StoreFile, whole[..(whole.Length / 2)]);
                break;
            case "foreign table":
                // A healthy database made by something else: SQLite finds no fault, so the store
                // has to notice that its own table is missing.
                RunSql("CREATE TABLE scores (name TEXT, points INTEGER);");
                break;
            case "unknown layout version":
                SaveOneValue();
                RunSql("PRAGMA user_version = 7;");
                break;
            case "wrong columns":
                // Carries the table name and version of the first layout but other columns, so a
                // matching version number alone must not be enough.
                RunSql("CREATE TABLE prefs (key TEXT PRIMARY KEY, value BLOB); PRAGMA user_version = 1;");
                break;
            case "value changed under its checksum":
                SaveOneValue();
                // The new number is a legal integer and SQLite accepts the row; the recorded
                // checksum still belongs to 1000.
                RunSql("UPDATE prefs SET int_value = 999999 WHERE key = 'totalCoins';");
                break;
            case "index out of step with its table":
                SaveOneValue();
                DamageIndexEntry("totalCoins");
                break;
            case "damaged schema text":
                SaveOneValue();
                // With writable_schema on, SQLite lets the stored CREATE text be edited directly.
                // The replacement keeps the length and still parses, but the column now has
                // another name than the store expects.
                RunSql("PRAGMA writable_schema = ON; UPDATE sqlite_schema SET sql = replace(sql, 'digest BLOB', 'dxgest BLOB') WHERE name = 'prefs_digest';");
                break;
            default:
                // A name added to the theory without a case here fails loudly instead of testing
                // an undamaged store.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage");
        }
    }

    /// <summary>Changes the last letter of <paramref name="key"/> in the key index's page only, as a torn page would.</summary>
    void DamageIndexEntry(string key)
    {
        long rootPage, pageSize;
        using (var connection = new SqliteConnection($"Data Source={StoreFile};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The name SQLite gives to the index it creates by itself for the table's text primary
            // key.
            command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = 'sqlite_autoindex_prefs_1';";
            rootPage = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size;";
            pageSize = (long)command.ExecuteScalar()!;
        }
        byte[] bytes = File.ReadAllBytes(StoreFile);
        // SQLite numbers pages from 1, so root page 3 with pages of 4096 bytes would start at byte
        // 8192. The search stays within this page, which keeps the copy of the key in the table
        // untouched.
        var page = bytes.AsSpan((int)((rootPage - 1) * pageSize), (int)pageSize);
        int at = page.IndexOf(System.Text.Encoding.UTF8.GetBytes(key));
        Assert.True(at >= 0, "the key should be on the index's page");
        // Flipping the lowest bit turns the final 's' (0x73) into 'r' (0x72): the index then says
        // 'totalCoinr' while the table says 'totalCoins'. The length is unchanged, so the page
        // itself stays well formed.
        page[at + key.Length - 1] ^= 0x01;
        File.WriteAllBytes(StoreFile, bytes);
    }

    /// <summary>
    /// Runs one or more statements on the store's file, creating it if it is missing, as the cases
    /// that start from no store need. Without pooling no handle stays open when the method returns,
    /// so the file can be read or replaced straight after.
    /// </summary>
    void RunSql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StoreFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
