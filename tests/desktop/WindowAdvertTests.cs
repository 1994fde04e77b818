/*
 * Plays one route twice: a rehearsal inside the test finds where each button lies, then the real
 * window is clicked at those points. The rehearsal ends before the window starts. The outcome is
 * read from the saved game once the window has quit, and DB.Bag is read while that save is held
 * open.
 */
namespace Zephyrine.Tests;

/// <summary>
/// An advert watched for a reward in the real window, the player clicking on where its button was all through the wait,
/// with a mouse that holds each click 30 ms. The pictures, in artifacts/window, show what each moment's clicks met.
/// </summary>
public sealed class WindowAdvertTests : IDisposable
{
    private readonly WindowGame window = new();

    public void Dispose() => window.Dispose();

    [Theory]
    [MemberData(nameof(MashPaces.AtTheRestAndMidRun), MemberType = typeof(MashPaces))]
    public void Energy_watched_for_while_clicking_on_is_given_once_an_advert(double spacing)
    {
        Vector2 start, watch;
        var popUps = new List<Vector2>();
        using (var rehearsal = TestGame.Start(levelsCleared: 10, setup: WindowGame.Setup, arrange: () =>
        {
            StoreScenes.PutOnHome();
            // Starting from zero lets the last assertion count the adverts' energy alone.
            DB.Bag.SetProp(nameof(PropID.Energy), 0);
        }))
        {
            window.TakeRecord(rehearsal);
            // Closes pop-ups until two seconds pass with none active, keeping their Close points
            // in order for the window to repeat.
            for (rehearsal.Wait(2); SceneMgr.tfTopRoot.Children.Any(child => child.ActiveSelf); rehearsal.Wait(2))
            {
                popUps.Add(TestGame.PointOn("Close")!.Value);
                rehearsal.TapAt(popUps[^1]);
            }

            start = rehearsal.Find<SceneMainContent>().Owner.AllInTree<MButton>().Single(button => button.Owner.Name == "Start")
                .Rect.ScreenBounds.Center;
            rehearsal.TapAt(start);
            rehearsal.WaitUntil(() => rehearsal.CanTap("Watch"));
            watch = TestGame.PointOn("Watch")!.Value;
        }

        window.StartAtHome();
        foreach (var close in popUps)
        {
            window.Pause(2);
            window.Click(close);
        }

        window.Pause(2);
        window.Click(start);
        window.Pause(1.5);
        window.Picture($"advert-{spacing}-0-energy");

        var began = window.Now;
        // The clicks span about 7 s: a spacing of 0.3 s gives 23.
        using var clicks = window.StartClicking(Enumerable.Repeat(watch, (int)(7 / spacing)), spacing);
        foreach (var moment in new[] { 0.3, 0.45, 1.5, 3.2, 3.6, 4.5, 6 })
        {
            // Moments count from the start of the clicks, so time spent on one picture doesn't
            // delay the next; a moment already past gets no pause.
            window.Pause(Math.Max(0, began + moment - window.Now));
            window.Picture($"advert-{spacing}-{moment:0.00}s");
        }

        clicks.WaitForExit();
        using var saved = window.QuitAfter($"advert-{spacing}-9-after");
        var watched = saved.Events("Ads_Suc").Count;
        Console.WriteLine($"At {spacing} s: {watched} advert(s) watched, energy {DB.Bag.GetProp(PropID.Energy)}.");
        // At least one, or the check below would pass with 0 adverts and 0 energy.
        Assert.InRange(watched, 1, 2);
        Assert.Equal(watched * cf_const.watchOnecAdGetEnergyNum, DB.Bag.GetProp(PropID.Energy));
    }
}
