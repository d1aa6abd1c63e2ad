/*
 * Guards the start values of the static state in GameConstants, which outlives a single game and
 * must be put back by ResetToInitial. A hand-written table holds the expected values, and
 * reflection lists the fields that really exist. One test compares the two lists, so the reset
 * test cannot silently miss a new field. The rest pin the fixed sizes and the mapping from a
 * roster index to its playerData field.
 */
using System.Reflection;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Progress;

public sealed class GameConstantsInitialValuesTests : SavedGameTest
{
    /// <summary>
    /// Values are compared boxed, so each must have the exact type of its field: an int 0 would not
    /// equal a float 0. The deck and the playerData fields are checked separately.
    /// </summary>
    static readonly (string Field, object Initial)[] InitialValues =
    [
        ("levelsUnlocked", 1), ("GameplayLevel", 0), ("selectedEnvironment", 0), ("isArcade", false),
        ("selectedPlayer", 0), ("totalUnlockedCharacters", 1), ("totalCoins", 0), ("isSoundOn", true),
        ("isMusicOn", true), ("RateUsClicked", 0), ("isGameOver", false), ("levelStatus", 0),
        ("HitCount", 0), ("KOsCount", 0), ("PunchPressed", false), ("PunchHold", false),
        ("inComboState", false), ("isPaused", false), ("AllEnemiesAtacking_Lvl", false),
        ("NoEnemiesAtacking_Lvl", true), ("showCutscene", false), ("showCelebration", false),
        ("Celebration_Num", 0), ("comboDeckIndex", 0), ("currentCombo", 1), ("ComboUnlocked", "Combo1"),
        ("watchAdForCombo", false), ("FirstTimeOn", true), ("ConsecutiveWins", 0), ("ReviveAttained", false),
        ("ReEnableFromSkillOffer", false), ("isFromLevelMenu", false), ("enemiesKilledArcade", 0),
        ("isSpin", false), ("idleAnimCount", 0), ("currentEnvIndex", 0), ("isTimerLvl", false),
        ("isFirstTime", true), ("FirstTime", true),
    ];

    /// <summary>
    /// Constants are left out because they cannot be assigned. Any other public static field counts
    /// as state and needs a known start value.
    /// </summary>
    static readonly FieldInfo[] StateFields = typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => !field.IsLiteral)
        .ToArray();

    [Fact]
    public void Reset_restores_every_field_after_each_was_changed()
    {
        // Each field is moved off its present value first, so one that the reset forgets stays
        // visibly wrong. For example, currentCombo goes from 1 to 8 and must return to 1.
        foreach (var field in StateFields)
            field.SetValue(null, OtherValue(field));

        GameConstants.ResetToInitial();

        foreach (var (name, initial) in InitialValues)
            Assert.True(Equals(initial, Field(name).GetValue(null)), $"{name} should be back at {initial}");
        Assert.Empty(GameConstants.combosDeck);
        for (int i = 0; i < GameConstants.TOTAL_PLAYERS; i++)
            Assert.True(GameConstants.GetPlayerData(i) == "", $"playerData{i + 1} should be empty again");
    }

    [Fact]
    public void Every_state_field_has_a_known_start_value()
    {
        var known = InitialValues.Select(row => row.Field)
            .Append(nameof(GameConstants.combosDeck))
            .Concat(Enumerable.Range(1, GameConstants.TOTAL_PLAYERS).Select(n => $"playerData{n}"))
            .Order();
        // Both sides are sorted because reflection promises no order. A field added without a
        // table row, or a row whose field is gone, fails here.
        Assert.Equal(known, StateFields.Select(field => field.Name).Order());
    }

    [Fact]
    public void Sizes_of_the_game_are_fixed()
    {
        Assert.Equal(
            (80, 16, 22, 5),
            (GameConstants.totalLevels, GameConstants.totalEnv, GameConstants.TOTAL_PLAYERS, GameConstants.TotalCelebrations));
    }

    /// <summary>
    /// The two ends of the roster: index 0 is playerData1 and index 21 is playerData22. The field
    /// is read by reflection, so a matching mistake in GetPlayerData could not hide a wrong
    /// mapping.
    /// </summary>
    [Theory]
    [InlineData(0, "playerData1")]
    [InlineData(21, "playerData22")]
    public void Roster_index_maps_to_the_field_and_key_one_above_it(int rosterIndex, string name)
    {
        GameConstants.SetPlayerData(rosterIndex, "{}");
        Assert.Equal("{}", Field(name).GetValue(null));
        Assert.Equal(name, GameConstants.PlayerDataKey(rosterIndex));
    }

    /// <summary>
    /// The nearest values outside the valid range of 0 to 21.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(22)]
    public void Roster_index_outside_the_roster_is_refused(int rosterIndex)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GameConstants.GetPlayerData(rosterIndex));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameConstants.SetPlayerData(rosterIndex, "{}"));
    }

    /// <summary>
    /// A misspelt name fails with that name in the message instead of a null reference.
    /// </summary>
    static FieldInfo Field(string name) =>
        typeof(GameConstants).GetField(name, BindingFlags.Public | BindingFlags.Static)
        ?? throw new InvalidOperationException($"GameConstants has no field {name}");

    /// <summary>
    /// Gives a value that differs from the current one for each supported type. A null field or a
    /// new type throws, so a field of another type needs its own case here.
    /// </summary>
    static object OtherValue(FieldInfo field) => field.GetValue(null) switch
    {
        int number => number + 7,
        bool flag => !flag,
        string => "changed",
        List<int> => new List<int> { 9 },
        var other => throw new InvalidOperationException($"no changed value for {field.Name} of type {other?.GetType()}"),
    };
}
