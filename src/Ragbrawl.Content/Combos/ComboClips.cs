/*
 * Builds a player clip and an opponent clip for each move in ComboMoves.All when Library is first
 * read, and hands back that same library afterwards.
 */
using Ragbrawl.Content.Rig;
using Ragbrawl.Content.Animation;

namespace Ragbrawl.Content.Combos;

/// <summary>The doubles' clips of every combo, read once: "Combo" n " Player" and "Combo" n " Opponent".</summary>
internal static class ComboClips
{
    private static ClipLibrary? library;

    public static ClipLibrary Library => library ??= Load();

    public static string PlayerClip(int combo) => "Combo" + combo + " Player";

    public static string OpponentClip(int combo) => "Combo" + combo + " Opponent";

    private static ClipLibrary Load()
    {
        var data = new List<ClipData>();
        for (int i = 0; i < ComboMoves.All.Length; i++)
        {
            var move = ComboMoves.All[i];
            // Adding 1 makes All[0] Combo1, and passing move.Length to both clips keeps the pair
            // equally long even if one double's keys end sooner.
            data.Add(ClipMaker.Clip(PlayerClip(i + 1), move.Length, false, move.PlayerPoses));
            data.Add(ClipMaker.Clip(OpponentClip(i + 1), move.Length, false, move.OpponentPoses));
        }
        return ClipLibrary.Read(data, HumanBones.Names);
    }
}
