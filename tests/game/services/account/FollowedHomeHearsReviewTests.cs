namespace Zephyrine.Tests;

/// <summary>
/// Review: at home in step with the account, levels cleared elsewhere are followed and the side buttons judged again. A
/// control of the home that the follow left as it was, at rest and uncovered for a second, takes the first tap after a
/// pause at once, however soon after the follow it comes. What lay at each spot is watched frame by frame.
/// </summary>
public sealed class FollowedHomeHearsReviewTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData("Settings", 1)]
    [InlineData("Settings", 6)]
    [InlineData("ButtonPig", 1)]
    [InlineData("ButtonPig", 6)]
    [InlineData("Gold/Plus", 1)]
    [InlineData("Gold/Plus", 6)]
    [InlineData("Energy", 1)]
    public void A_control_that_a_follow_left_as_it_was_takes_the_first_tap_after_a_pause(string control, int framesAfter)
    {
        using var game = new StoredRecord().Start(server);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var point = TestGame.PointOn(control) ?? throw new InvalidOperationException($"{control} is not within reach.");
        var place = new WatchedPlace(point, Time.FrameCount);
        var levels = DB.User.Maxlv;
        game.Step(60, place);

        ChangeTheRecord(record => record["User"]!["maxlv"] = levels + 4);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        for (var frame = 0; DB.User.Maxlv == levels; frame++)
        {
            Assert.True(frame < 12 * 60, "The levels cleared elsewhere were not followed.");
            game.Step(1, place);
        }

        game.Step(framesAfter, place);
        var target = place.Target;
        Assert.True(Time.FrameCount - place.Since >= 30, $"{control} changed {Time.FrameCount - place.Since} frames ago, with the follow.");
        var taps = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton _) => taps++);
        game.TapAt(point);

        Assert.True(taps > 0, $"A tap on {target?.Path}, at rest and uncovered since frame {place.Since}, {framesAfter} frames after the follow, was not heard.");
    }
}
