using static Zephyrine.Game.CBType;

namespace Zephyrine.Tests;

public sealed class CompositionTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();

    public void Dispose() => game.Dispose();

    [Fact]
    public void DrawnSpecialsKeepOneBalloonOfTheirGroupAndActingOnesBringTheirOwn()
    {
        var stage = Compose(new() { Special = [1, 1, 1, 1, 0, 0, 1] }, 1, 2, 3, 4);

        (string, int)[] expected =
            [("e_cbt_gold", 1), ("e_cbt_random", 1), ("e_cbt_ice", 1), ("e_cbt_time", 3), ("e_cbt_lighting", 3), ("e_cbt_common", 9)];
        Assert.Equal(expected, stage.Select(kind => (kind.Key, kind.Value.Count)));
        Assert.All(stage.AllModels().CountBy(model => model), model => Assert.Equal(3, model.Value));
        Assert.All(stage.SlotsOf(e_cbt_time), slot => Assert.Equal((int)e_cbt_time, slot.specialBtt!.features));
    }

    [Fact]
    public void ActingSpecialsReuseTheStagesModelsWhenNoOthersAreUnlocked()
    {
        DataCfg.cfgLevelUnlocks.Clear();
        var stage = Compose(new() { Special = [0, 0, 4] }, 1, 2);
        Assert.Equal([(1, 6), (2, 6)], stage.SlotsOf(e_cbt_time).CountBy(slot => slot.commonBid).Select(n => (n.Key, n.Value)).Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void BigAndSmallGroupsMarkTheDrawnNumber(int marked)
    {
        (cf_const.BigAndSmallBallsNumbers, cf_const.BigAndSmallBallsScale) = ([marked], [1.4f]);
        var stage = Compose(new() { Special = [0, 0, 0, 0, 0, 0, 0, 1] }, 1);
        Assert.Equal((marked, 3 - marked, 1.4f), (stage.SlotsOf(e_cbt_bas).Count, stage.SlotsOf(e_cbt_common).Count, cf_const.BasbScale));
    }

    [Fact]
    public void ShellsReplaceTheGroupsOfTheirModelAndHoldEachOthers()
    {
        var stage = Compose(new() { BibChangeTime = 2, BibFillingNum = ["2000012|5", "2000022|5"] }, 1, 1, 2, 3, 2000033);

        Assert.All(stage.SlotsOf(e_cbt_ballinball), shell => Assert.Equal([3 - shell.commonBid, 3 - shell.commonBid], shell.bibBtt!.haveList));
        Assert.Equal([3, 3, 3], stage.SlotsOf(e_cbt_common).Select(slot => slot.commonBid));
    }

    [Fact]
    public void FreeRoomInAShellIsFilledWithANewTripleWhoseRestJoinsTheCommons()
    {
        DataCfg.cfgLevelUnlocks = [new() { unlockIds = [3, 9] }];
        var stage = Compose(new() { BibFillingNum = ["2000015|1"] }, 3);

        Assert.Equal([1, 1, 3, 9, 9], stage.SlotsOf(e_cbt_ballinball).Single().bibBtt!.haveList);
        Assert.Equal([3, 3, 9], stage.SlotsOf(e_cbt_common).Select(slot => slot.commonBid));
    }

    [Fact]
    public void BadShellsAreSkippedAndAShellWithoutFillersStaysShort()
    {
        game.ExpectError("names no shell");
        DataCfg.cfgLevelUnlocks.Clear();
        ConfigManager.Instance.ConfigBalloonModles[2000021] = new() { Prefab = "2" };

        var stage = Compose(new() { BibFillingNum = ["", "2000015", "2999995|1", "4|1", "2000015|3", "2000021|1"] });

        Assert.Equal([1, 1, 1, 2, 2, 2], stage.AllModels().Order());
    }

    [Fact]
    public void WithSpecialPlayOffOnlyMysteryAndGoldRemain()
    {
        cf_const.IsOpenSpecialPlay = false;
        var stage = Compose(new() { Special = [1, 1, 1, 1, 1, 1, 1], BibFillingNum = ["2000013|1"] }, 1, 2, 3);
        Assert.Equal(["e_cbt_gold", "e_cbt_random", "e_cbt_common"], stage.Keys);
    }

    [Fact]
    public void ALevelWithoutAMechanismRowIsPlain()
    {
        game.ExpectError("Level 999");
        GameLevelManager.Instance.m_currentLevel = 999;
        Assert.Equal(6, Compose(GameLevelManager.Instance.GetCurStageLevelMechanism(), 1, 2).SlotsOf(e_cbt_common).Count);
    }

    internal static Dictionary<string, List<CBClass>> Compose(LevelMechanism mechanism, params List<int> groups) =>
        GameLevelManager.Instance.ClassificationCalculation(new(), mechanism, groups);
}
