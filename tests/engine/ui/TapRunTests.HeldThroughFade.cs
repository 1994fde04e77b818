namespace Zephyrine.Tests;

/// <summary>A press that lands while a dialog comes in, held on until the dialog has come to rest under it.</summary>
public sealed partial class TapRunTests
{
    public static TheoryData<string, double, string, double, bool> HeldThroughComings()
    {
        var data = new TheoryData<string, double, string, double, bool>();
        foreach (var way in (string[])["fades in", "scales in", "slides in"])
        {
            foreach (var (coming, place) in (ReadOnlySpan<(double, string)>)[(0.2, "middle"), (0.5, "middle"), (0.5, "edge")])
            {
                foreach (var held in (double[])[0.1, 0.5, 1, 2.5])
                {
                    data.Add(way, coming, place, held, false);
                    data.Add(way, coming, place, held, true);
                }
            }
        }

        return data;
    }

    /// <summary>
    /// The dialog opens, and a press lands on its way in a tenth of a second later: nothing there is at rest, so the press
    /// reaches nothing. The finger rests on until some time after the dialog has come to rest with its button under it,
    /// the point on the button's middle or near its edge. A press at the release would reach a plain button that has lain
    /// at rest there 0.3 s, so the release clicks it; a price there has not lain there since before the run began, and
    /// buys nothing. A tap after a pause buys.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldThroughComings))]
    public void APressHeldThroughADialogsComingIsHeardAtTheReleaseOnAPlainControl(
        string way, double coming, string place, double held, bool spends)
    {
        Button("back");
        Game.Wait(1);
        var dialog = Box(Frame.Width, Frame.Height);
        var dim = Box(Frame.Width, Frame.Height, dialog).Add<UiImage>().Rect;
        var panel = Box(400, 300, dim);
        var control = spends ? Price("ok") : Button("ok");
        control.Owner.SetParent(panel);
        control.Rect.Size = new(200, 80);
        var point = Screen(place == "edge" ? 90 : 0, place == "edge" ? -35 : 0);
        switch (way)
        {
            case "fades in":
                dialog.Add<UiGroup>().FadeTo(1, coming).From(0);
                break;
            case "scales in":
                panel.ScaleTo(1, coming).From(new Vector3(0.3f));
                break;
            default:
                panel.SlideTo(default, coming).From(new(0, 500));
                break;
        }

        Game.Wait(0.1);
        Input.PostPress(point);
        Game.Step();
        Game.Wait(coming - 0.1 + held);
        Assert.Same(control.Owner, UiPointers.ClickTargetAt(point));
        Input.PostRelease(point);
        Game.Step();

        var isHeard = !spends && held >= 0.3;
        Assert.True(heard.SequenceEqual(isHeard ? ["ok"] : []), $"A {(spends ? "price" : "button")} on a dialog that {way} for"
            + $" {coming} s, pressed at its {place} and let go {held} s after it came to rest, heard: {string.Join(", ", heard)}.");

        Game.Wait(RunGap);
        Game.TapAt(point);
        Assert.Equal("ok", heard[^1]);
    }
}
