using System.Globalization;

namespace Ragbrawl.Engine.Tests.Storage;

/// <summary>
/// Single-byte damage over a store as play leaves it: every inverted byte must either leave every
/// value readable as it was (and the store as usable as before), get the file set aside, or leave it
/// untouched with an error line that this session's saves stay in memory. A store that opens
/// without a word with a value changed or missing, or loses a later save, is a silent loss.
/// Long form, every byte: <c>RAGBRAWL_SWEEP_BYTES=all dotnet test tests/Ragbrawl.Engine.Tests --filter PlayerPrefsDamageSweepTests</c>
/// (or a number for a seeded sample of that many bytes).
/// </summary>
public sealed class PlayerPrefsDamageSweepTests : PrefsFolder
{
    const int ShortFormBytes = 300;

    [Fact]
    public void Every_inverted_byte_is_either_harmless_or_set_aside()
    {
        Dictionary<string, object> saved = PlayedStoreValues();
        WriteStore(saved);
        byte[] whole = File.ReadAllBytes(StoreFile);
        int[] offsets = SampledOffsets(whole.Length);

        int intact = 0, quarantined = 0, refused = 0;
        var losses = new List<string>();
        foreach (int offset in offsets)
        {
            ClearFolder();
            byte[] damaged = (byte[])whole.Clone();
            damaged[offset] ^= 0xFF;
            File.WriteAllBytes(StoreFile, damaged);

            List<string> log;
            using (var capture = Debug.Capture())
            {
                PlayerPrefs.Open(StoreFolder);
                log = [.. capture.Lines];
            }
            if (Directory.GetFiles(StoreFolder, "prefs.db.corrupt-*").Length > 0)
            {
                quarantined++;
                PlayerPrefs.Close();
                continue;
            }

            if (log.Exists(line => line.Contains("memory", StringComparison.Ordinal)))
            {
                PlayerPrefs.Close();
                if (File.ReadAllBytes(StoreFile).AsSpan().SequenceEqual(damaged))
                    refused++;
                else
                    losses.Add($"byte {offset}: the file was changed although the log says it is not used");
                continue;
            }

            string? lost = FirstDifference(saved);
            if (lost is null)
            {
                // Taken as whole, the store must also take new saves and give them back.
                PlayerPrefs.SetInt("afterDamage", offset);
                PlayerPrefs.Save();
                Restart();
                lost = PlayerPrefs.GetInt("afterDamage", -1) != offset ? "a save after the open was lost" : FirstDifference(saved);
            }
            PlayerPrefs.Close();
            if (lost is null)
                intact++;
            else
                losses.Add($"byte {offset}: {lost} ({string.Join(" | ", log)})");
        }

        Assert.True(losses.Count == 0,
            $"{losses.Count} of {offsets.Length} damaged stores lost a value without a word ({intact} intact, {quarantined} set aside, {refused} refused):\n{string.Join('\n', losses.Take(20))}");
        Assert.True(quarantined > 0 && intact > 0, $"{intact} intact and {quarantined} set aside: the sample should hit both");
        Console.WriteLine($"sweep: {offsets.Length} of {whole.Length} bytes inverted; {intact} opened intact, {quarantined} set aside, {refused} refused and left untouched, 0 lost");
    }

    /// <summary>What a few levels of play leave in the store: the counters, the fighter records and the combo states.</summary>
    static Dictionary<string, object> PlayedStoreValues()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["levelsUnlocked"] = 23,
            ["selectedPlayer"] = 4,
            ["totalCoins"] = 48_620,
            ["isSoundOn"] = 1,
            ["isMusicOn"] = 0,
            ["totalUnlockedCharacters"] = 5,
            ["totalCombosEquipped"] = 3,
            ["isGPTutorial"] = 1,
            ["HasShownRateUs7"] = 1,
            ["HasShownRateUs14"] = 1,
            ["latestCard"] = 7,
            ["factorComboFill"] = 2,
            ["PlayTime"] = "01/03/2027 17:20:41",
            ["FirstSpin"] = 1,
        };
        for (int i = 1; i <= 22; i++)
        {
            values["playerData" + i] = $"{{\"name\":\"Fighter {i}\",\"price\":{i * 500},\"health\":{30 + i},\"Power\":{30 + 2 * i},\"fight\":{31 + i % 7},\"locked\":{(i <= 5 ? 0 : 1)}}}";
            values["playerLock" + i] = i <= 5 ? 0 : 1;
        }
        for (int i = 1; i <= 6; i++)
            values["Combo" + i] = i <= 3 ? "equipped" : i == 4 ? "available" : "locked";
        return values;
    }

    /// <summary>Writes the values over several saves, as a run of fights does, and closes the store.</summary>
    void WriteStore(Dictionary<string, object> values)
    {
        PlayerPrefs.Open(StoreFolder);
        foreach (var (key, value) in values)
        {
            if (value is int number)
            {
                // Earlier balances first, so the pages hold rewritten cells as a played store does.
                PlayerPrefs.SetInt(key, number / 2);
                PlayerPrefs.Save();
                PlayerPrefs.SetInt(key, number);
            }
            else
            {
                PlayerPrefs.SetString(key, (string)value);
            }
        }
        PlayerPrefs.Save();
        PlayerPrefs.Close();
    }

    static string? FirstDifference(Dictionary<string, object> saved)
    {
        foreach (var (key, value) in saved)
        {
            if (!PlayerPrefs.HasKey(key))
                return $"'{key}' is missing";
            object read = value is int ? PlayerPrefs.GetInt(key, int.MinValue) : PlayerPrefs.GetString(key, "\0");
            if (!read.Equals(value))
                return $"'{key}' reads {read} instead of {value}";
        }
        return null;
    }

    static int[] SampledOffsets(int length)
    {
        string? asked = Environment.GetEnvironmentVariable("RAGBRAWL_SWEEP_BYTES");
        if (asked == "all")
            return [.. Enumerable.Range(0, length)];
        int count = int.TryParse(asked, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : ShortFormBytes;
        if (count >= length)
            return [.. Enumerable.Range(0, length)];
        var offsets = Enumerable.Range(0, length).ToArray();
        new System.Random(22).Shuffle(offsets);
        return offsets[..count];
    }

    void ClearFolder()
    {
        foreach (string file in Directory.GetFiles(StoreFolder))
            File.Delete(file);
    }
}
