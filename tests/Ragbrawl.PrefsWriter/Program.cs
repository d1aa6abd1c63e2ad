using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Storage;

// Saves a rising counter, and a text made from it in the same save, into the store in the folder
// given, as fast as it can, and prints each value once its save has returned. It never stops by
// itself: the crash tests kill it at random moments and check what the store kept.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Ragbrawl.PrefsWriter FOLDER");
    return 2;
}

// A save that fails only logs; here that must end the run, or a printed value would claim a save that never happened.
Debug.MessageLogged += (level, text) =>
{
    Console.Error.WriteLine(text);
    if (level == LogLevel.Error)
        Environment.Exit(1);
};

PlayerPrefs.Open(args[0]);
for (int value = PlayerPrefs.GetInt("counter") + 1; ; value++)
{
    PlayerPrefs.SetInt("counter", value);
    PlayerPrefs.SetString("text", $"value {value}");
    PlayerPrefs.Save();
    Console.WriteLine(value);
}
