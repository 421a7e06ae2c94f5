using Ridgeline.Game.Progress;
using Xunit;

namespace Ridgeline.Game.Tests.Scenes.Levels;

/// <summary>Each mission on foot is won by clearing it, the remaining count reaching 0 with the tally.</summary>
public class LevelClearingTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 6)]
    [InlineData(3, 7)]
    [InlineData(4, 7)]
    [InlineData(5, 10)]
    public void Clearing_a_level_brings_the_count_to_zero_with_the_tally_and_wins_once(int level, int enemies)
    {
        var (game, ui) = LevelFixture.Begin(level);
        using var _ = game;
        Assert.Equal(enemies, LevelFixture.Enemies().Length);

        LevelFixture.KillAll(game, ui);
        Assert.Empty(LevelFixture.Enemies());
        game.Until(() => ui.dia_success.activeSelf, 300);

        Assert.True(ui.dia_success.activeSelf);
        Assert.Equal(0, ui.RemaingEnemies);
        Assert.Equal("0", ui.KilledEnemies.text);
        Assert.Equal(enemies, game.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(level + 1, game.GetInt(ProgressKeys.CurrentLevel1932));
        game.Seconds(3f);
        // 10 a kill as it happens, then 100 a kill in the success count-up (no head shots here).
        Assert.Equal(enemies * 10 + enemies * 100, game.GetInt(ProgressKeys.Cash));
        Assert.Empty(game.Errors);
    }
}
