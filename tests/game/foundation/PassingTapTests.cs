namespace Zephyrine.Tests;

/// <summary>
/// An impatient player mashes one spot while what lies there passes: the screen switches, a dialog closes, or a dialog drops
/// in, set going by the first tap. Every screen and every dialog's panel is covered by a price that hears each tap that
/// reaches it. Nothing takes a tap while it fades, moves or leaves, what arrives takes one once it has lain there a
/// moment, and nothing is bought after the first tap, for the run goes on.
/// </summary>
public sealed class PassingTapTests
{
    private readonly List<(long Frame, SceneObject Place, bool MaySpend)> heard = [];
    private Passage? passage;

    public static TheoryData<string, double> Cases()
    {
        var cases = new TheoryData<string, double>();
        foreach (var way in (string[])["screen switch", "dialog close", "dialog drop-in"])
        {
            foreach (var pace in (double[])[0.15, 0.2, 0.3, 0.35, 0.45])
                cases.Add(way, pace);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Mashing_through_a_passage_buys_nothing_and_reaches_only_what_has_arrived(string way, double pace)
    {
        using var game = StoreScenes.Blank();
        var closing = way == "dialog close" ? Global.CreateMsgBoxDialog("Well?")!.Owner.Require<DialogBase>() : null;
        var spot = Frame.Size / 2;
        var arrived = long.MaxValue;
        PutPrices(() => Begin(way, closing));
        game.Wait(1);
        var leaving = UiPointers.ClickTargetAt(spot)!.Parent;

        for (var tap = 0; tap < 14; tap++)
        {
            Input.PostPress(spot);
            Input.PostRelease(spot);
            for (var frame = 0; frame < Math.Round(pace * 60); frame++)
            {
                game.Step();
                if (arrived == long.MaxValue && passage?.HasArrived() == true)
                    arrived = Time.FrameCount;
            }
        }

        Assert.Equal(leaving, heard[0].Place);
        var arriving = passage!.Arriving;
        var early = heard.Skip(1).Where(click => click.Place != arriving || click.Frame < arrived);
        Assert.Empty(early.Select(click => $"{click.Place.Path}{(click.Place == arriving ? "" : ", on its way out,")} at {click.Frame - heard[0].Frame} frames"));
        Assert.DoesNotContain(heard.Skip(1), click => click.MaySpend);
        var first = heard.Find(click => click.Place == arriving).Frame;
        Assert.InRange(first, arrived, arrived + (long)Math.Ceiling((0.3 + pace) * 60) + 3);
    }

    /// <summary>What the first tap's click sets going: what arrives at the spot, and whether it has come to lie there.</summary>
    private sealed record Passage(SceneObject Arriving, Func<bool> HasArrived);

    private void Begin(string way, DialogBase? closing)
    {
        if (way == "screen switch")
        {
            var leaving = SceneMgr.objCurScene!;
            passage = new(SceneMgr.LoadScene("Blank")!, () => !leaving.IsAlive());
        }
        else if (closing != null)
        {
            closing._Close();
            passage = new(SceneMgr.objCurScene!, () => !closing.Owner.IsAlive());
        }
        else
        {
            var panel = Global.CreateMsgBoxDialog("Well?")!.Owner.Require<DialogBase>().tfRoot!;
            var was = panel.LocalPosition;
            passage = new(panel, () =>
            {
                var isStill = panel.LocalPosition == was && panel.Require<UiGroup>().Alpha == 1;
                was = panel.LocalPosition;
                return isStill;
            });
        }

        PutPrices(() => { });
    }

    /// <summary>
    /// Lays a price over every screen, and over every dialog's panel, that has none yet, now and at the end of each frame;
    /// the first tap heard sets the passage going.
    /// </summary>
    private void PutPrices(Action first)
    {
        var panels = Scene.FindAll<DialogBase>().Select(dialog => dialog.tfRoot).OfType<UiRect>();
        foreach (var place in SceneMgr.tfMainRoot.Children.OfType<UiRect>().Concat(panels).Where(each => each.Child("Price") == null))
        {
            var price = new UiRect("Price", place);
            price.Stretch();
            price.Add<UiButton>().Clicked += () =>
            {
                heard.Add((Time.FrameCount, place, Spending.MaySpend));
                if (Spending.MaySpend)
                    Spending.Check("price");
                if (heard.Count == 1)
                    first();
            };
        }
    }
}
