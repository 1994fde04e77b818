using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Every control that spends, come back where the player has just tapped, still fading or growing in. Judged only by what
/// the player sees happen: a tap heard, gold or money spent.
/// </summary>
public sealed class ComingWhereTappedTests
{
    public static TheoryData<string, string> Comings() => Table(SpendingControlTests.Spenders.Keys);

    /// <summary>The dialogs among them, which have a close button.</summary>
    public static TheoryData<string, string> ClosesComing() => Table(
        ["gift pop", "season pass premium", "magnet for gold", "prop for gold", "energy for gold", "revive for gold",
            "boosters' play for the calendar's gold", "piggy bank"]);

    private static TheoryData<string, string> Table(IEnumerable<string> names)
    {
        var data = new TheoryData<string, string>();
        foreach (var name in names)
        {
            foreach (var how in new[] { "fades in", "grows in" })
                data.Add(name, how);
        }

        return data;
    }

    /// <summary>
    /// A price comes back where the player has just tapped, fading or growing in over 1.5 s. The player taps there again
    /// after a pause of 0.62 s, while it still comes: it has not lain at rest, so it neither takes that tap nor spends.
    /// Where nobody had tapped, such a price holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Comings))]
    public void A_price_still_coming_where_the_player_tapped_takes_no_tap_after_a_pause(string name, string how)
    {
        using var screen = Screen.Open(name);
        screen.Leave();
        screen.Tap();
        screen.Game.Step(4);
        screen.Come(how, seconds: 1.5, tapAt: screen.Released + 38);
        screen.Game.Wait(1.2);
        screen.AssertSpentNothing($"a tap after a pause of 0.62 s, 0.55 s after it began to come, while it still {how},");
        screen.AssertNotHeard($"a tap after a pause while it still {how}");
    }

    /// <summary>
    /// A close button comes back where the player has just tapped, fading or growing in over 1.5 s; the run's
    /// next tap there, 0.3 s later, finds it still coming, not come to rest, and does not reach it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosesComing))]
    public void A_button_still_coming_where_the_run_tapped_takes_no_tap_of_the_run(string name, string how)
    {
        using var screen = Screen.Open(name, free: true);
        screen.Leave();
        screen.Tap();
        screen.Game.Step(4);
        screen.Come(how, seconds: 1.5, tapAt: screen.Released + 18);
        screen.AssertNotHeard($"a tap of the run, 0.3 s after the last, while it still {how},");
    }

    private sealed class Screen : IDisposable
    {
        private readonly MButton button;
        private readonly (int Gold, int Buys) before;
        private readonly string name;
        private int heard;

        private Screen(string name, bool free)
        {
            var (open, path, _) = SpendingControlTests.Spenders[name];
            this.name = name;
            Game = open();
            Game.Wait(1.5);
            button = Scene.FindAll<MButton>().Last(each => each.IsRunning
                && each.Owner.Path.Contains(free ? "Panel/Close" : path, StringComparison.Ordinal)
                && UiPointers.ClickTargetAt(each.Rect.ScreenBounds.Center) == each.Owner);
            Point = button.Rect.ScreenBounds.Center;
            DispatcherMgr.On("TutorialsTouchButton", (MButton each) => heard += each == button ? 1 : 0);
            before = (Game.Gold, DB.Track.BuyNum);
        }

        public TestGame Game { get; }

        public Vector2 Point { get; }

        public long Released { get; private set; }

        public static Screen Open(string name, bool free = false) => new(name, free);

        public void Tap()
        {
            Input.PostPress(Point);
            Game.Step();
            Input.PostRelease(Point);
            Game.Step();
            Released = Time.FrameCount;
        }

        public void Leave()
        {
            button.Owner.SetActive(false);
            Game.Step(2);
        }

        /// <summary>
        /// Brings the control back where it was, its pictures fading in or itself growing from a third of its size, and
        /// taps it in the frame given, while it comes.
        /// </summary>
        public void Come(string how, double seconds, long tapAt)
        {
            if (how == "fades in")
            {
                foreach (var face in button.Owner.AllInTree<UiGraphic>(includeInactive: true))
                {
                    var alpha = face.Alpha;
                    face.Alpha = 0;
                    face.FadeTo(alpha, seconds);
                }
            }
            else
            {
                var scale = button.Owner.LocalScale;
                button.Owner.LocalScale = scale * 0.3f;
                button.Owner.ScaleTo(scale, seconds);
            }

            button.Owner.SetActive(true);
            while (Time.FrameCount < tapAt)
                Game.Step();
            Input.PostPress(Point);
            Game.Step();
            Input.PostRelease(Point);
            Game.Step();
        }

        public void AssertNotHeard(string how) => Assert.True(heard == 0, $"{name}: {how} on {button.Owner.Path} was heard.");

        public void AssertSpentNothing(string how) =>
            Assert.False(Game.Gold < before.Gold || DB.Track.BuyNum > before.Buys, $"{name}: {how} on {button.Owner.Path} spent (gold {before.Gold} to {Game.Gold}, buys {before.Buys} to {DB.Track.BuyNum}).");

        public void Dispose() => Game.Dispose();
    }
}
