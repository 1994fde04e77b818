/*
 * Checks the rewards dialog: what its advert doubles, when the offer appears, where the cells lie,
 * and that a level stays paused under it. Rewards are given as text, id|count pairs parted by
 * commas, or as arrays straight to showView.
 */
namespace Zephyrine.Tests;

public class RewardsDialogTests
{
    [Fact]
    public void The_advert_doubles_all_but_unlimited_energy_and_a_skipped_one_nothing()
    {
        using var game = TestGame.StartBlank();
        AdManager.Initialize();
        var answers = new List<bool>();
        Global.CreateRewardDialog("0|100,21|90,27|45", answers.Add, RewardType.Chest, "Red", REWARD_PLACE.AdLevelBoxDouble);
        game.Tap("Double");
        Assert.Subset(game.Texts.ToHashSet(), new HashSet<string> { "x100", "1h", "45min" });
        game.SkipAdvert();
        // The plain 100 gold is there although the advert was skipped, and the offer remains for a
        // second try.
        Assert.Equal(100, game.Gold);

        game.Tap("Double");
        game.WatchAdvert();
        game.Wait(0.5);
        Assert.Equal([true], answers);
        Assert.Equal(200, game.Gold);
        // The 90 minutes of energy stay 90, a little less by now as they run down, while the
        // booster's 45 minutes become 90, held as 5400 seconds.
        Assert.InRange(DB.Bag.GetEnergyUnlimitedTime(), 89 * 60, 90 * 60);
        Assert.Equal(90 * 60, DB.Bag.GetProp(PropID.BoosterLightningUnlimited));
    }

    [Theory]
    [InlineData(RewardType.None)]
    [InlineData(RewardType.Novice)]
    public void Only_a_chest_offers_the_double(RewardType type)
    {
        using var game = TestGame.StartBlank();
        Global.CreateRewardDialog("0|5,0|5", null, type, "Red", REWARD_PLACE.AdLevelBoxDouble);
        // Waiting for Collect makes sure the missing Double is not just a dialog still coming in.
        game.WaitUntil(() => game.CanTap("Collect"));
        Assert.False(game.Shows("Double"));
        // Two entries of the same id keep a cell each instead of merging into x10.
        Assert.Equal(2, game.Texts.Count(text => text == "x5"));
    }

    /// <summary>
    /// Four cells have no middle one, so they lie 12 and then 36 degrees to either side of 90. Six
    /// fill a line of five around 90, and the last starts the next line at 90 again.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 78, 102, 54, 126 })]
    [InlineData(6, new[] { 90, 66, 114, 42, 138, 90 })]
    [InlineData(13, new[] { 90, 70, 110, 50, 130, 90, 70, 110, 80, 100, 80, 100, 90 })]
    public void Cells_fan_out_from_the_middle_of_each_line(int count, int[] angles)
    {
        using var game = TestGame.StartBlank();
        var dialog = SceneMgr.AddTopNode<ReawardsDialog>("Prefabs/RewardsDialog")!;
        (dialog.PSingleAngle, dialog.PMultiAngle) = (20, 10);
        dialog.showView(RewardType.None, new int[count], new int[count, 2], REWARD_PLACE.None, false, "");
        // A cell's x is PR1 times the cosine of its angle, so the arc cosine gives the angle back
        // whichever line the cell is on.
        var radians = dialog.RewardPos.Select(place => MathF.Acos(place.X / dialog.PR1));
        Assert.Equal(angles, radians.Select(angle => (int)MathF.Round(float.RadiansToDegrees(angle))));
    }

    [Fact]
    public void A_level_stands_still_until_the_last_dialog_has_closed()
    {
        using var game = TestGame.StartLevel(2);
        // With two dialogs open, closing the rewards must not wake the level while the message box
        // remains.
        Global.CreateMsgBoxDialog("Language135");
        Global.CreateRewardDialog("0|5");
        game.Tap("Collect");
        game.Wait(1);
        Assert.False(InputController.Instance.Active);

        game.Tap("Yes");
        game.Wait(1);
        Assert.True(InputController.Instance.Active);
    }
}
