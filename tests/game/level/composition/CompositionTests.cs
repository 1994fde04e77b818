/*
 * Checks how a stage's groups and its mechanism settings are sorted into slots by kind, without
 * building the level. Each number given to Compose as a group is a model that stands for three
 * balloons, and the result maps a kind's name to its slots. Several tests change shared settings
 * such as cf_const, DataCfg or the config tables, and must do so after the field has started the
 * blank game and before they compose.
 */
using static Zephyrine.Game.CBType;

namespace Zephyrine.Tests;

public sealed class CompositionTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Drawn_specials_keep_one_balloon_of_their_group_and_acting_ones_bring_their_own()
    {
        // Four groups make 12 balloons. Gold, random and ice each turn one of them, which leaves 9
        // common, while time and lighting add a triple each, 18 in all.
        var stage = Compose(new() { Special = [1, 1, 1, 1, 0, 0, 1] }, 1, 2, 3, 4);

        (string, int)[] expected =
        [
            ("e_cbt_gold", 1), ("e_cbt_random", 1), ("e_cbt_ice", 1),
            ("e_cbt_time", 3), ("e_cbt_lighting", 3), ("e_cbt_common", 9),
        ];
        Assert.Equal(expected, stage.Select(kind => (kind.Key, kind.Value.Count)));
        // Three of each model shows that the added triples took models that the stage did not have
        // yet.
        Assert.All(stage.AllModels().CountBy(model => model), model => Assert.Equal(3, model.Value));
        Assert.All(stage.SlotsOf(e_cbt_time), slot => Assert.Equal((int)e_cbt_time, slot.specialBtt!.features));
    }

    [Fact]
    public void Acting_specials_reuse_the_stages_models_when_no_others_are_unlocked()
    {
        DataCfg.cfgLevelUnlocks.Clear();
        var stage = Compose(new() { Special = [0, 0, 4] }, 1, 2);
        // Four time groups make 12 balloons, shared evenly by the two models on the stage, as the
        // unlock list is empty.
        Assert.Equal([6, 6], stage.SlotsOf(e_cbt_time).CountBy(slot => slot.commonBid).Select(model => model.Value));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Big_and_small_groups_mark_the_drawn_number(int marked)
    {
        (cf_const.BigAndSmallBallsNumbers, cf_const.BigAndSmallBallsScale) = ([marked], [1.4f]);
        // The eighth entry asks for one big-and-small group. With 2 drawn, two of its balloons are
        // marked and one stays common; with 0 all three are common.
        var stage = Compose(new() { Special = [0, 0, 0, 0, 0, 0, 0, 1] }, 1);
        Assert.Equal((marked, 3 - marked), (stage.SlotsOf(e_cbt_bas).Count, stage.SlotsOf(e_cbt_common).Count));
        // The drawn scale is left in a shared setting and not in the slots.
        Assert.Equal(1.4f, cf_const.BasbScale);
    }

    [Fact]
    public void Big_and_small_groups_without_their_sizes_are_plain()
    {
        game.ExpectError("Big-and-small");
        (cf_const.BigAndSmallBallsNumbers, cf_const.BigAndSmallBallsScale) = ([2], []);
        // A number without a scale to go with it makes the group fall back to three common
        // balloons.
        var stage = Compose(new() { Special = [0, 0, 0, 0, 0, 0, 0, 1] }, 1);
        Assert.Equal((0, 3), (stage.SlotsOf(e_cbt_bas).Count, stage.SlotsOf(e_cbt_common).Count));
    }

    [Fact]
    public void Shells_replace_the_groups_of_their_model_and_hold_each_others()
    {
        var stage = Compose(new() { BibChangeTime = 2, BibFillingNum = ["2000012|5", "2000022|5"] }, 1, 1, 2, 3, 2000033);

        var shells = stage.SlotsOf(e_cbt_ballinball).OrderBy(shell => shell.commonBid);
        // Models 1 and 2 still come to three each: one balloon is the shell and the other two lie
        // inside the other model's shell.
        Assert.Equal([[2, 2], [1, 1]], shells.Select(shell => shell.bibBtt!.haveList));
        // The group 2000033 gets no common slot, and neither do the groups whose models became
        // shells.
        Assert.Equal([3, 3, 3], stage.SlotsOf(e_cbt_common).Select(slot => slot.commonBid));
    }

    [Fact]
    public void Free_room_in_a_shell_is_filled_with_a_new_triple_whose_rest_joins_the_commons()
    {
        DataCfg.cfgLevelUnlocks = [new() { unlockIds = [3, 9] }];
        var stage = Compose(new() { BibFillingNum = ["2000015|1"] }, 3);

        // The shell of model 1 has room for five: the two other 1s, one 3 from the stage and two
        // of a new triple of 9s. The third 9 and the two 3s left over become common, so no triple
        // is broken.
        Assert.Equal([1, 1, 3, 9, 9], stage.SlotsOf(e_cbt_ballinball).Single().bibBtt!.haveList);
        Assert.Equal([3, 3, 9], stage.SlotsOf(e_cbt_common).Select(slot => slot.commonBid));
    }

    [Fact]
    public void Bad_shells_are_skipped_and_a_shell_without_fillers_stays_short()
    {
        game.ExpectError("names no shell");
        DataCfg.cfgLevelUnlocks.Clear();
        ConfigManager.Instance.ConfigBalloonModles[2000021] = new() { Prefab = "2" };

        // The first four entries are empty, lack a count or name no shell, and add nothing. The
        // last two ask for shells of models 1 and 2.
        var stage = Compose(new() { BibFillingNum = ["", "2000015", "2999995|1", "4|1", "2000015|3", "2000021|1"] });

        // With no groups and nothing unlocked there is little to fill the shells with, so they
        // stay short rather than break a triple.
        Assert.Equal([1, 1, 1, 2, 2, 2], stage.AllModels().Order());
    }

    [Fact]
    public void With_special_play_off_only_mystery_and_gold_remain()
    {
        cf_const.IsOpenSpecialPlay = false;
        var stage = Compose(new() { Special = [1, 1, 1, 1, 1, 1, 1], BibFillingNum = ["2000013|1"] }, 1, 2, 3);
        // Ice, time, lighting and the shell are all asked for and must leave no key behind, not
        // even an empty one.
        Assert.Equal(["e_cbt_gold", "e_cbt_random", "e_cbt_common"], stage.Keys);
    }

    [Fact]
    public void A_level_without_a_mechanism_row_is_plain()
    {
        game.ExpectError("Level 999");
        GameLevelManager.Instance.m_currentLevel = 999;
        // The two groups must come through as six common balloons, so the missing row has to yield
        // settings without specials.
        Assert.Equal(6, Compose(GameLevelManager.Instance.GetCurStageLevelMechanism(), 1, 2).SlotsOf(e_cbt_common).Count);
    }

    /// <summary>
    /// Because of params, a test lists its models as plain arguments, and leaving them out composes
    /// a stage without groups.
    /// </summary>
    internal static Dictionary<string, List<CBClass>> Compose(LevelMechanism mechanism, params List<int> groups) =>
        GameLevelManager.Instance.ClassificationCalculation(new(), mechanism, groups);
}
