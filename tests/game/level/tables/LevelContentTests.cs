/*
 * Reads the real tables of levels, mechanisms, shapes, models and replays, and checks that they
 * agree with each other. Compose builds a stage the way the game does, for a player who has just
 * reached that level, and Faults lists in words what would make it impossible to clear or bring a
 * special too early. Composition draws at random, so the main test repeats each stage several
 * times at three grades. The remaining tests compare keys, unlocks and shapes directly.
 */
using static Zephyrine.Game.CBType;

namespace Zephyrine.Tests;

/// <summary>Checks the shipped level tables. A failure names the level and the rule; the cure is usually in tools/Plan.cs.</summary>
public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// How often each stage is composed per grade; a fault that needs an unlucky draw can slip
    /// through one run.
    /// </summary>
    private const int Draws = 5;

    private readonly TestGame game = TestGame.StartBlank();

    private static ConfigManager Tables => ConfigManager.Instance;

    private static GameLevelManager Level => GameLevelManager.Instance;

    /// <summary>
    /// Pairs a special kind with the level that introduces it. It serves two checks: a guide level
    /// holds its own special, and no earlier level holds that kind.
    /// </summary>
    private static (CBType Kind, int Level)[] Guides =>
    [
        (e_cbt_ballinball, cf_const.BallWrapGuideUnlockLevel), (e_cbt_time, cf_const.TimeBalloonGuideUnlockLevel),
        (e_cbt_lighting, cf_const.LightingBalloonGuideUnlockLevel), (e_cbt_gold, cf_const.GoldBalloonGuideUnlockLevel),
        (e_cbt_random, cf_const.RandomBalloonGuideUnlockLevel), (e_cbt_ice, cf_const.IceBalloonGuideUnlockLevel),
        (e_cbt_bullet, cf_const.BulletBalloonGuideUnlockLevel), (e_cbt_frozentime, cf_const.FreezeBalloonGuideUnlockLevel),
    ];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The grades are both ends and the middle of the difficulty table, whose keys run from -10 to
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(-10)]
    [InlineData(0)]
    [InlineData(30)]
    public void EveryStageComposesIntoOneThatCanBeCleared(int grade)
    {
        GameLevelDifficultyGrading.Instance.UseTestLv(grade);
        // The query runs only when the assertion below reads it, so the grade set above must still
        // be in force then. Distinct merges a fault repeated over several draws.
        var faults = from level in Tables.ConfigBalloonInnerLevels.Values
                     from stage in Enumerable.Range(0, level.Stage.Count)
                     from draw in Enumerable.Range(0, Draws)
                     from fault in Faults(level.ID, Compose(level.ID, stage))
                     select $"Level {level.ID}, stage {stage + 1}: {fault}";
        Assert.Empty(faults.Distinct());
    }

    [Fact]
    public void EachGuideLevelHoldsItsOwnSpecialAndNoOther()
    {
        var guideLevels = Tables.ConfigBalloonInnerLevels.Keys.Where(HDifficultyControl.Instance.IsGuideLevel).ToList();
        Assert.Equal(13, guideLevels.Count);
        foreach (var level in guideLevels)
        {
            // A guide level that introduces no balloon kind matches nothing in Guides, so it must
            // hold common balloons only.
            var expected = Guides.Where(guide => guide.Level == level).Select(guide => guide.Kind).Append(e_cbt_common);
            Assert.Equal(expected, Compose(level, 0).AllSlots().Select(slot => slot.type).Distinct());
        }
    }

    [Fact]
    public void LevelsRunWithoutGapsAndUseOnlyUnlockedKinds()
    {
        // Compares the order too, so the keys must come out as 1, 2, 3 and so on up to 200.
        Assert.Equal(Enumerable.Range(1, 200), Tables.ConfigBalloonInnerLevels.Keys);
        Assert.Equal(Tables.ConfigBalloonInnerLevels.Keys, Tables.ConfigBalloonMechanismLevel.Keys);
        Assert.All(Tables.ConfigBalloonInnerLevels, level =>
        {
            // The unlocked kinds depend on the player's progress, so it is set to the level before
            // the one checked.
            DB.User.Maxlv = level.Key - 1;
            Assert.Equal(level.Key, level.Value.ID);
            Assert.Empty(level.Value.Stage.SelectMany(stage => stage.Groups).Except(Level.GetUnlockBalloons()));
        });
    }

    /// <summary>Specials, fillers and grades draw on all unlocked kinds, so any two of them can meet in a level.</summary>
    [Fact]
    public void EveryKindIsUnlockedOnceAndDiffersByMoreThanHue()
    {
        var kinds = Tables.ConfigBalloonModles.Values.Where(model => ModelIds.IsOrdinary(model.ID)).ToList();
        // Comparing whole sequences catches a kind that is missing, unlocked twice or out of the
        // model table's order. A row may unlock nothing.
        Assert.Equal(kinds.Select(kind => kind.ID), DataCfg.cfgLevelUnlocks.SelectMany(row => row.unlockIds ?? []));
        Assert.Distinct(kinds.Select(kind => (kind.Prefab, kind.Texture)));
        Assert.All(kinds, kind => Assert.Equal($"{kind.ID}", DataCfg.cfgModels[$"{kind.ID}"].prefab.Split('_')[1]));
    }

    [Fact]
    public void ReplayedLevelsExistAndTeachNothing()
    {
        Assert.Equal(Enumerable.Range(0, 10), Tables.ConfigBalloonHighQualityLevel.Keys);
        Assert.Equal(Enumerable.Range(0, 32), Tables.ConfigCalendarChallenge.Keys);
        var pools = Tables.ConfigBalloonHighQualityLevel.Values.Select(row => row.LevelId);
        // The replay rows and the first calendar row carry pools of levels. None may be empty,
        // name an unknown level, or offer levels 1, 2 or a guide level.
        Assert.All(pools.Append(Tables.ConfigCalendarChallenge[0].LevelPool), pool =>
        {
            Assert.NotEmpty(pool);
            Assert.DoesNotContain(pool, level => level <= 2 || HDifficultyControl.Instance.IsGuideLevel(level));
            Assert.Empty(pool.Except(Tables.ConfigBalloonInnerLevels.Keys));
        });
    }

    [Fact]
    public void EveryCountHasAShapeWithRoomForItsBalloons()
    {
        Assert.Equal(Enumerable.Range(1, Tables.ConfigBalloonShape.Count), Tables.ConfigBalloonShape.Keys);
        Assert.All(Tables.ConfigBalloonShape, row =>
        {
            var shape = ShapeData.Load(row.Value.ShapeTemplate)!;
            // A row's key counts triples: key 10 means 30 balloons, so the shape needs at least 30
            // points, and the box is the first whose range includes 30.
            var box = Tables.ConfigBoundingBox.Values.First(box => box.Min <= 3 * row.Key && 3 * row.Key <= box.Max);
            Assert.True(shape.Points.Count >= 3 * row.Key);
            Assert.NotNull(Resources.Load<Template>(ShapeBlocks.Folder + shape.BlockName));
            Assert.DoesNotContain(shape.Points, point => point.Length() > box.Scale);
            // The point itself is the one match, so a second point closer than 1, or an exact
            // duplicate, fails.
            Assert.All(shape.Points, point => Assert.Single(shape.Points, other => Vector3.Distance(point, other) < 1));
        });
    }

    [Fact]
    public void InitKeepsTheHeldTablesAndReloadReplacesThem()
    {
        var held = Tables.ConfigNewBalloonDifficulty;
        Assert.Equal(Enumerable.Range(-10, 41), held.Keys);
        Tables.Init();
        // Whoever holds a table keeps seeing the current one after Init, but an outdated one after
        // Reload.
        Assert.Same(held, Tables.ConfigNewBalloonDifficulty);
        Tables.Reload();
        Assert.NotSame(held, Tables.ConfigNewBalloonDifficulty);
    }

    private static Dictionary<string, List<CBClass>> Compose(int level, int stage)
    {
        // Progress and current level are set before composing, since the result depends on them.
        // The groups are passed as a copy, so composing can't alter the table's row between draws.
        DB.User.Maxlv = level - 1;
        Level.m_currentLevel = level;
        var row = Tables.ConfigBalloonInnerLevels[level].Stage[stage];
        return Level.ClassificationCalculation(row, LevelMechanism.Of(Tables.ConfigBalloonMechanismLevel[level], stage), [.. row.Groups]);
    }

    private static IEnumerable<string> Faults(int level, Dictionary<string, List<CBClass>> stage)
    {
        foreach (var (model, count) in stage.AllModels().CountBy(model => model))
        {
            // Clearing works in threes, so 4 balloons of one model would leave one behind.
            if (count % 3 != 0 || !ModelIds.IsOrdinary(model) || !Tables.ConfigBalloonModles.ContainsKey(model))
                yield return $"{count} balloons of model {model} do not make triples of a known kind";
        }
        // The number is the room still left in the shell, so anything but 0 means too few or too
        // many inside.
        if (stage.SlotsOf(e_cbt_ballinball).Exists(shell => shell.bibBtt!.number != 0))
            yield return "a shell is not exactly full";
        if (!Tables.ConfigBalloonShape.ContainsKey(Level.GetGroupOfBallNumber(stage.AllModels().Count())))
            yield return "it outgrows the shapes";
        foreach (var guide in Guides.Where(guide => level < guide.Level && stage.SlotsOf(guide.Kind).Count > 0))
            yield return $"{guide.Kind} comes before its guide";

        // Triples that are frozen, struck or shot crack no ice.
        var ice = stage.SlotsOf(e_cbt_ice).Count;
        // A lightning or bullet triple removes further triples without a merge by the player, so
        // those can't help with the ice.
        var struck = (stage.SlotsOf(e_cbt_lighting).Count / 3 * cf_const.LightninBballoonEliminateNum)
            + (stage.SlotsOf(e_cbt_bullet).Count / 3 * cf_const.BulletBalloonEliminateNum);
        // Each ice balloon needs three merges. With 30 balloons and nothing struck, 2 ice balloons
        // leave 10 - 2 = 8 merges for the 6 needed; 3 would leave 7 for 9.
        if (ice > 0 && (stage.AllModels().Count() / 3) - ice - struck < 3 * ice)
            yield return $"too few merges to thaw {ice} ice balloons";
    }
}
