/*
 * Builds an event icon's side button and the animation in which collected items fly into it. Build
 * creates the nodes, hands them to the component's fields and gives the animator an idle loop and
 * two FlyIn clips. The trigger "Left" or "Right" plays one of them, then idle resumes. Clips find
 * nodes by path, so the names given in Build must match those in FlyIn.
 */
namespace Zephyrine.Game;

public sealed partial class ActivityIcon
{
    /// <summary>
    /// In seconds: items land at 0.9, 1.02, 1.14 and so on.
    /// </summary>
    private const double FirstArrival = 0.9, ArrivalGap = 0.12, FlightSeconds = 0.3;

    /// <summary>Where the items gather before they fly, beside an icon of the left column.</summary>
    private static readonly Vector2[] GatheringPlaces = [new(130, 26), new(176, 44), new(158, -4), new(208, 10)];

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var button = new KitSideButton(null, "Icon", null, Tone.Blue, null);
        var flight = button.AddNode("Flight").At(0, 10).Hidden();
        var slots = Enumerable.Range(1, FlySlots).Select(number => flight.AddNode($"Item{number}")).ToArray();
        var icon = button.Add(new ActivityIcon
        {
            imageDisc = button.FindC<UiImage>("Disc"),
            imageIcon = button.Icon.Scaled(0.64f),
            textDuration = button.Caption.AsClock(),
            imageProgress = [.. slots.Select(slot => slot.AddIcon(null, 128).Scaled(0.55f))],
            nodeCollectIcon = slots,
            textCount = flight.AddText("", 42, 150).Golden().Named("Count"),
            aniStatus = button.Add(new StateAnimator
            {
                Chart = new StateChart().Start(new Clip("idle", 4).On("Icon").Wobble(7, at: 3, seconds: 0.8).Looping())
                    .State(FlyIn("Left", side: 1), trigger: "Left", then: "idle")
                    .State(FlyIn("Right", side: -1), trigger: "Right", then: "idle"),
            }),
        });
        button.Button.onClick += _ => icon.OnClickIcon();
        // Inside the button's own corner: the icons of a column stand close, and one hung above would lie on the next one's tag.
        button.AddDevButton("TestCache", "+1", icon.OnClickTest, 64).At(Anchor.TopRight, -32, -28);
        return button;
    }

    /// <summary>
    /// A side of -1 mirrors the flight, so the place (130, 26) becomes (-130, 26).
    /// </summary>
    private static Clip FlyIn(string name, int side)
    {
        // The clip outlasts the last landing by 0.22 seconds, which keeps that landing's event
        // inside it.
        var clip = new Clip(name, FirstArrival + (FlySlots * ArrivalGap) + 0.1).On("Flight").Show()
            .On("Flight/Count").Move(new(side * 170, -56, 0), (0, 1)).Pop(0.1, 0.25).FadeOut(FirstArrival, 0.3)
            .On("Icon").Pulse(1.18, times: 2, at: FirstArrival, seconds: FlySlots * ArrivalGap);
        // GatheringPlaces must hold at least FlySlots places.
        for (var slot = 0; slot < FlySlots; slot++)
        {
            var (place, arrival) = (GatheringPlaces[slot], FirstArrival + (slot * ArrivalGap));
            // Item2 pops up at 0.06, sets off at 0.72, shrinks from 0.94 and lands at 1.02,
            // raising the event with number 2.
            clip.On($"Flight/Item{slot + 1}").Pop(slot * 0.06, 0.25).Scale((arrival - 0.08, 1), (arrival, 0))
                .Move(new(side * place.X, place.Y, 0), (arrival - FlightSeconds, 1), (arrival, 0, Ease.InBack))
                .Event(arrival, nameof(ArriveAnimatorEvent), number: slot + 1);
        }

        return clip;
    }
}
