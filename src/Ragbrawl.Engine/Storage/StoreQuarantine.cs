using System.Globalization;

namespace Ragbrawl.Engine.Storage;

/// <summary>
/// Sets a damaged database aside under a dated name, with its WAL and shared-memory files, so a fresh
/// store can take its place while the old file stays available for a look by hand.
/// </summary>
internal static class StoreQuarantine
{
    /// <summary>SQLite's companion files; they must move with the database or SQLite would replay a foreign WAL.</summary>
    static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Moves <paramref name="path"/> to <c>path.corrupt-yyyyMMdd-HHmmss</c> (plus a counter when that name
    /// is taken) and its companion files to the same name with their suffix. Returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int counter = 2; TargetTaken(target); counter++)
            target = $"{path}.corrupt-{stamp}-{counter}";

        File.Move(path, target);
        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    static bool TargetTaken(string target)
    {
        if (File.Exists(target))
            return true;
        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(target + suffix))
                return true;
        }
        return false;
    }
}
