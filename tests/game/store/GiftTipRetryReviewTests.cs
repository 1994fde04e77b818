namespace Zephyrine.Tests;

/// <summary>
/// Review: the tip that a locked gift row's price shows takes the next tap anywhere and goes. The player, closing it on
/// the gift's Close or on the locked price, goes on tapping there at a steady pace, 0.3 or 0.45 s apart. Judged by the hit
/// test alone: Close closes the gift at the first tap that lands once it has lain there bare and at rest for 0.3 s, the
/// locked price, a price though it buys nothing, shows its tip again at the first tap after a pause, and nothing is bought
/// on the way.
/// </summary>
public sealed class GiftTipRetryReviewTests
{
    private const int Slack = 2;

    public static TheoryData<double, bool, bool, double> Cases()
    {
        var data = new TheoryData<double, bool, bool, double>();
        foreach (var closeAfter in new[] { 0.35, 0.7 })
        {
            foreach (var closedOnClose in new[] { true, false })
            {
                foreach (var retriesClose in new[] { true, false })
                {
                    foreach (var pace in new[] { 0.3, 0.45 })
                        data.Add(closeAfter, closedOnClose, retriesClose, pace);
                }
            }
        }

        return data;
    }

    /// <param name="closeAfter">The seconds from the tap that shows the tip to the tap that closes it.</param>
    /// <param name="closedOnClose">Whether the closing tap lands on the gift's Close, else on the locked price.</param>
    /// <param name="retriesClose">Whether the taps after it land on Close, else on the locked price.</param>
    /// <param name="pace">The seconds between those taps, the closing one among them.</param>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Taps_on_what_the_gift_tip_lay_over_are_heard_from_the_first_once_it_has_lain_bare_a_moment(
        double closeAfter, bool closedOnClose, bool retriesClose, double pace)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(221));
        game.TapAndSettle("GiftButton");
        game.Wait(1);
        var locked = Scene.FindAll<GiftPropDialogItem>().First(item => item.IsRunning && item.ImageLock.IsActive).BtnBuy.Rect.ScreenBounds.Center;
        var close = Scene.FindAll<MButton>().Last(button => button.IsRunning && button.Owner.Name == "Close").Rect.ScreenBounds.Center;
        var place = new WatchedPlace(retriesClose ? close : locked);
        var buys = DB.Track.BuyNum;
        var log = new List<string>();

        var runStart = Time.FrameCount;
        Tap(locked);
        Assert.True(game.Shows<GiftTipsDialog>(), "A tap on a locked row's price after a pause showed no tip.");
        game.Step((int)Math.Round(closeAfter * 60) - 2, place);
        Tap(closedOnClose ? close : locked);
        Assert.True(!game.Shows<GiftTipsDialog>() && !IsClosing(), $"The closing tap did not close the tip alone. {string.Join("; ", log)}");

        // The locked price is a price: within the run that closed the tip it waits for a pause, which the ninth tap makes.
        for (var tap = 0; tap < 9 && !IsHeard(); tap++)
        {
            game.Step((int)Math.Round((tap < 8 ? pace : 0.7) * 60) - 2, place);
            var (frame, since) = (Time.FrameCount, place.Since);
            runStart = tap < 8 ? runStart : frame;
            Tap(place.Point);
            log.Add($"{frame}: on {place.Target?.Path ?? "nothing"}, there since {since}{(IsHeard() ? ", heard" : "")}");
            Assert.True(!IsDue(Slack) || IsHeard(), $"A tap on what had lain bare {TapOracle.Seconds(frame - since)} s was not heard. {string.Join("; ", log)}");
            Assert.True(IsDue(-Slack) || !IsHeard(), $"A tap on what had lain bare {TapOracle.Seconds(frame - since)} s was heard. {string.Join("; ", log)}");

            bool IsDue(int slack) => place.Target != null && frame - since >= TapOracle.Rest + slack
                && (retriesClose || since <= runStart - TapOracle.SpendLead - slack || frame == runStart);
        }

        Assert.True(IsHeard(), $"Nine taps were not heard. {string.Join("; ", log)}");
        Assert.Equal(buys, DB.Track.BuyNum);

        void Tap(Vector2 point)
        {
            Input.PostPress(point);
            Input.PostRelease(point);
            game.Step(2, place);
        }

        bool IsHeard() => retriesClose ? IsClosing() : game.Shows<GiftTipsDialog>();

        static bool IsClosing() => Scene.FindAll<GiftPropDialog>().All(dialog => dialog.IsClosing);
    }
}
