/*
 * Runs each game operation while the store's file refuses a write, then checks the game's values
 * and the file's separately. The table of operations gives the setup, the action and the expected
 * value of each key; Faults turns it into one case per key plus one with no fault. Values the game
 * shows come from GetInt, values on disk from StoreFaults.Saved, and the two must differ while the
 * fault lasts and agree after the retry. A second test plays a whole mission with writes refused
 * throughout.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Services;
using Ridgeline.Game.Tests.Scenes.Levels;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Reliability;

/// <summary>
/// Every game operation with one of its writes refused by the file: the game goes on with the
/// values the player earned, the file holds all of the operation or none of it, and a retry once
/// space returns makes the file equal to what the game shows.
/// </summary>
public class FullDiskTests
{
    /// <summary>A game operation: how to reach it, what it does, and each key it writes (before and after; null = absent).</summary>
    sealed record Operation(Func<TestGame> Open, Action<TestGame> Act, params (string Key, int? Before, int After)[] Keys);

    /// <summary>
    /// The names are the theory's case names. A key that an operation writes but that is not listed
    /// here is neither refused nor checked.
    /// </summary>
    static readonly Dictionary<string, Operation> Operations = new()
    {
        ["gold shop"] = new(
            () => Armoury(cash: 900, gold: 10),
            g =>
            {
                // The offer trades 500 cash for 50 gold: 900 becomes 400 and 10 becomes 60.
                g.Click("Store");
                g.Click("Offer50");
            },
            (ProgressKeys.Cash, 900, 400), (ProgressKeys.Gold, 10, 60)),
        ["unlock"] = new(
            () => Armoury(gold: 160),
            g =>
            {
                // Moves on to gun 1, whose price of 150 takes the gold from 160 to 10.
                // UnlockedLevels goes from absent to a stored 0, which the file check tells apart.
                g.Click("NextGun");
                g.Click("Unlock");
            },
            (ProgressKeys.Gold, 160, 10), (ProgressKeys.Unlocked(1), null, 1), (ProgressKeys.UnlockedLevels, null, 0)),
        ["mission success"] = new(
            () =>
            {
                // The reward of 320 fits 3 kills at 100 plus 2 headshots at 10, so changing these
                // counts changes the expected cash and score.
                var game = Mission(level: 2, locks: 2);
                game.SetInt(ProgressKeys.Cash, 1000);
                game.SetInt(ProgressKeys.KilledEnemy, 3);
                game.SetInt(ProgressKeys.HeadshotCounter, 2);
                return game;
            },
            g => LevelFixture.Mission().Dia_Success(),
            (ProgressKeys.CurrentLevel1932, 2, 3), (ProgressKeys.LockLevels1932, 2, 3),
            (ProgressKeys.Cash, 1000, 1320), (ProgressKeys.CurrentLevelScore, null, 320)),
        ["armoury reward claim"] = new(
            () => Armoury(gold: 10),
            g =>
            {
                // The flag is raised first and the claim method called directly, without going
                // through a button.
                GMads.Instance.RVRBool = true;
                g.Component<GunSelection>("GunSelection").GiveRewardGold();
            },
            (ProgressKeys.Gold, 10, 10 + GunSelection.RewardGold)),
        ["mission reward claim"] = new(
            () => Mission(level: 2, locks: 2),
            g =>
            {
                GMads.Instance.RVRBool = true;
                LevelFixture.Mission().GiveReward();
            },
            (ProgressKeys.LockLevels1932, 2, 3)),
    };

    /// <summary>
    /// Gives 16 cases from the present table; the gold shop, for one, yields no fault, Cash refused
    /// and Gold refused.
    /// </summary>
    public static TheoryData<string, string?> Faults()
    {
        var cases = new TheoryData<string, string?>();
        foreach (var (name, operation) in Operations)
        {
            // The null case is the control: the same operation with nothing refused must reach the
            // file at once.
            cases.Add(name, null);
            foreach (var (key, _, _) in operation.Keys)
                cases.Add(name, key);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_refused_write_leaves_the_operation_whole_in_the_file_and_the_game_showing_its_result(string name, string? refusedKey)
    {
        var operation = Operations[name];
        using var game = operation.Open();
        string folder = game.DataFolder!;
        game.Frames(1);
        // Proves the starting values are on disk before any fault, so a later match with Before
        // means the file was left alone.
        Assert.Equal(operation.Keys.Select(k => k.Before), operation.Keys.Select(k => StoreFaults.Saved(folder, k.Key)));

        // Set up only after the starting values are saved; earlier, it could have refused those
        // too.
        var fault = refusedKey == null ? null : StoreFaults.RefuseWrites(folder, refusedKey);
        operation.Act(game);
        game.Frames(2);

        Assert.Equal(operation.Keys.Select(k => k.After), operation.Keys.Select(k => game.GetInt(k.Key)));
        // One refused key must hold back all of them. With Gold refused in the gold shop, the game
        // shows 400 and 60 while the file keeps 900 and 10.
        var expectedInFile = refusedKey == null ? operation.Keys.Select(k => (int?)k.After) : operation.Keys.Select(k => k.Before);
        Assert.Equal(expectedInFile, operation.Keys.Select(k => StoreFaults.Saved(folder, k.Key)));
        if (refusedKey != null)
            Assert.Equal(Runtime.UnsavedNotice, game.Runtime.Platform.LastNotice);

        // Lets writes through again; the operation is not repeated, so only the store's own retry
        // can bring the file up to date.
        fault?.Dispose();
        game.Seconds(Runtime.StoreRetrySeconds + 0.1f);

        Assert.Equal(0, game.Runtime.Store.UnsavedCount);
        Assert.Equal(operation.Keys.Select(k => (int?)k.After), operation.Keys.Select(k => StoreFaults.Saved(folder, k.Key)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_mission_cleared_on_a_full_disk_counts_every_kill_is_won_and_saves_its_reward_once_space_returns()
    {
        var (game, ui) = LevelFixture.Begin(1);
        // A deconstructed tuple cannot be declared with using, so the game gets its own disposal
        // here.
        using var _ = game;
        string folder = game.DataFolder!;
        // Counted before the killing starts, as the expected kills and cash are worked out from
        // it.
        int enemies = LevelFixture.Enemies().Length;

        using (StoreFaults.RefuseWrites(folder))
        {
            LevelFixture.KillAll(game, ui);
            game.Until(() => ui.dia_success.activeSelf, 300);
            // Lets a retry come due while writes are still refused, to show that another failure
            // does not undo the win.
            game.Seconds(Runtime.StoreRetrySeconds + 0.1f);

            Assert.True(ui.dia_success.activeSelf);
            Assert.Equal(0, ui.RemaingEnemies);
            Assert.Equal(enemies, game.GetInt(ProgressKeys.KilledEnemy));
            Assert.Equal(2, game.GetInt(ProgressKeys.CurrentLevel1932));
            Assert.Equal(1, StoreFaults.Saved(folder, ProgressKeys.CurrentLevel1932));
            Assert.True(game.Runtime.Store.UnsavedCount > 0);
        }
        game.Seconds(Runtime.StoreRetrySeconds + 0.1f);

        Assert.Equal(0, game.Runtime.Store.UnsavedCount);
        Assert.Equal(2, StoreFaults.Saved(folder, ProgressKeys.CurrentLevel1932));
        // Each enemy is worth 110 here, so five would give 550.
        Assert.Equal(enemies * 10 + enemies * 100, StoreFaults.Saved(folder, ProgressKeys.Cash));
        Assert.Equal(enemies, StoreFaults.Saved(folder, ProgressKeys.KilledEnemy));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The lock count is set after the level has begun, so it does not affect how the level is
    /// opened.
    /// </summary>
    static TestGame Mission(int level, int locks)
    {
        var (game, _) = LevelFixture.Begin(level);
        game.SetInt(ProgressKeys.LockLevels1932, locks);
        return game;
    }

    static TestGame Armoury(int cash = 0, int gold = 0) => GameFixture.Start("Gun_Selection", g =>
    {
        // Zero cash is not written, so the key is left alone, whereas gold is written even when it
        // is 0.
        if (cash != 0)
            g.SetInt(ProgressKeys.Cash, cash);
        g.SetInt(ProgressKeys.Gold, gold);
    });
}
