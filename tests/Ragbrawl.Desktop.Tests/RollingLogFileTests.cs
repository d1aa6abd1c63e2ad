/*
 * Exercises RollingLogFile on real files in a temporary folder: appending, refusing a symbolic
 * link, rolling by size and sharing one path between two writers. A full file becomes .1, older
 * ones move up a number, and those beyond keptFiles are dropped. The rolling tests write numbered
 * lines of 18 bytes against a limit of 100, so five lines (90 bytes) fill a file and the numbers
 * reveal a lost line.
 */
using Ragbrawl.Desktop.Logging;

namespace Ragbrawl.Desktop.Tests;

public sealed class RollingLogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ragbrawl-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void Lines_are_appended_across_reopenings()
    {
        // The nested folder does not exist yet, so the log has to create it.
        string path = Path.Combine(_folder, "nested", "ragbrawl.log");
        using (var log = new RollingLogFile(path))
        {
            log.WriteLine("first");
        }

        using (var log = new RollingLogFile(path))
        {
            log.WriteLine("second");
        }

        Assert.Equal(["first", "second"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_link_in_place_of_the_log_is_not_written_through()
    {
        string elsewhere = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        string path = Path.Combine(_folder, "ragbrawl.log");
        File.CreateSymbolicLink(path, elsewhere);

        // The constructor itself must refuse; the target's text is compared afterwards to show
        // that it was neither emptied nor added to.
        Assert.Throws<IOException>(() => new RollingLogFile(path));

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void The_log_rolls_before_passing_its_limit_and_keeps_only_the_newest_files()
    {
        string path = Path.Combine(_folder, "ragbrawl.log");
        using (var log = new RollingLogFile(path, maxBytes: 100, keptFiles: 2))
        {
            for (int i = 0; i < 40; i++)
            {
                log.WriteLine($"line {i:00} ........"); // 18 bytes with the newline
            }
        }

        string[] files = Directory.GetFiles(_folder);
        // GetFiles promises no order; ordinal sorting puts the bare path before .1 and .2.
        Array.Sort(files, StringComparer.Ordinal);
        Assert.Equal([path, path + ".1", path + ".2"], files);
        foreach (string file in files)
        {
            Assert.True(new FileInfo(file).Length <= 100, $"{Path.GetFileName(file)} has {new FileInfo(file).Length} bytes, over the limit");
        }

        Assert.Equal("line 39 ........", File.ReadAllLines(path)[^1]);
        string[] previous = File.ReadAllLines(path + ".1");
        // The two digits start at index 5, after "line ". Here .1 ends with 34 and the current
        // file starts with 35.
        int last = int.Parse(previous[^1].Substring(5, 2));
        int next = int.Parse(File.ReadAllLines(path)[0].Substring(5, 2));
        Assert.True(next == last + 1, $"the current file should go on where .1 stopped ({last} then {next})");
    }

    [Fact]
    public void Two_writers_roll_the_shared_log_once_per_limit_and_keep_the_old_files()
    {
        // One roll per full file, whoever of the two finds it full: a copy that finds the file
        // already rolled by the other writes on in the new one instead of rolling again.
        string path = Path.Combine(_folder, "ragbrawl.log");
        using (var first = new RollingLogFile(path, maxBytes: 100, keptFiles: 3))
        using (var second = new RollingLogFile(path, maxBytes: 100, keptFiles: 3))
        {
            for (int i = 0; i < 20; i++)
            {
                (i % 2 == 0 ? first : second).WriteLine($"line {i:00} ........");
            }
        }

        var kept = new List<string>();
        // Read from oldest to newest, so the joined lines come out in the order they were written.
        foreach (string file in new[] { path + ".3", path + ".2", path + ".1", path })
        {
            if (File.Exists(file))
            {
                Assert.True(new FileInfo(file).Length <= 100, $"{Path.GetFileName(file)} has {new FileInfo(file).Length} bytes, over the limit");
                kept.AddRange(File.ReadAllLines(file));
            }
        }

        // 20 lines of 18 bytes fill four files of five lines: none may have been rolled away.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"line {i:00} ........"), kept);
    }

    [Fact]
    public void Two_writers_on_one_file_keep_every_line()
    {
        // Two copies of the game share one log folder; each line must land after all that came before.
        string path = Path.Combine(_folder, "ragbrawl.log");
        using (var first = new RollingLogFile(path))
        using (var second = new RollingLogFile(path))
        {
            // Both logs are open at once and take turns; a writer that went on from its own last
            // position instead of the file's end would overwrite the other's lines.
            first.WriteLine("first 1");
            second.WriteLine("second 1");
            first.WriteLine("first 2");
            second.WriteLine("second 2");
        }

        Assert.Equal(["first 1", "second 1", "first 2", "second 2"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_line_longer_than_the_limit_is_still_written()
    {
        string path = Path.Combine(_folder, "ragbrawl.log");
        string longLine = new('x', 300);
        // No roll can make room for 300 characters in 100 bytes, so here the limit gives way and
        // the line is kept whole.
        using (var log = new RollingLogFile(path, maxBytes: 100))
        {
            log.WriteLine(longLine);
        }

        Assert.Equal([longLine], File.ReadAllLines(path));
    }
}
