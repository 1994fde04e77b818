/*
 * Checks how clips pose a small UI tree, a chest with one child named Lid, when played by
 * ClipPlayer, StateAnimator or Puppet. Tests add one of these to the chest, let game time pass
 * with Wait or Step, then read the lid's pose or what was reported. The lid rests at height 50 and
 * scale 2, and the expected poses build on that.
 */
namespace Zephyrine.Tests;

public sealed class AnimationTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();
    private readonly UiRect chest = new("Chest");
    private readonly UiRect lid;

    public AnimationTests() => lid = new UiRect("Lid", chest) { AnchoredPosition = new(0, 50), LocalScale = new(2) };

    private static Clip Lift => new Clip("lift", 1).On("Lid").Y((0, 0), (1, 100, Ease.Linear));

    private float LidY => lid.AnchoredPosition.Y;

    public void Dispose() => game.Dispose();

    [Fact]
    public void KeysAddUpOverThePartsOwnPoseAndLeaveItAsTheyFoundIt()
    {
        // Halfway, the lift's 50 and the bob's 10 add to the resting 50, which gives 110, while
        // the pulse multiplies the scale: 2 * 1.5 = 3.
        var player = chest.Add<ClipPlayer>().Add(Lift.Bob(10).Pulse(1.5).FadeOut().Hide(from: 0.75));
        player.Play("lift");
        game.Wait(0.5);
        Assert.Equal(110, LidY, 0.01f);
        Assert.Equal(3, lid.LocalScale.X, 0.01f);

        // A position written in mid-clip becomes the new rest pose: at the end the lift's 100 is
        // added to -200, which gives -100.
        lid.AnchoredPosition = new(0, -200);
        game.Wait(0.5);
        Assert.Equal((-100, false, false), (LidY, lid.ActiveSelf, player.IsPlaying));

        player.Stop();
        Assert.Equal((-200, 2, true, 1), (LidY, lid.LocalScale.X, lid.ActiveSelf, lid.Require<UiGroup>().Alpha));
    }

    [Fact]
    public void EventsArriveInOrderOnceALoopWithTheParameterThatTheMethodTakes()
    {
        var heard = chest.Add<Listener>().Heard;
        // The events are added out of time order on purpose. Loops end at 0.105 and 0.21, so 0.25
        // seconds hold two whole loops and the start of a third, whose 3 is due only at 0.26.
        var clip = new Clip("tick", 0.105).Looping()
            .Event(0.105, "Text", "end").Event(0, "Text", "start").Event(0.05, "Number", number: 3);
        chest.Add<ClipPlayer>().Add(clip).Play("tick");
        game.Wait(0.25);
        Assert.Equal(["start", "3", "end", "start", "3", "end", "start"], heard);

        game.ExpectError("\"Nobody\"");
        // The third loop began at 0.21, so this event falls due at 0.27, inside the wait that
        // follows.
        clip.Event(0.06, "Nobody");
        game.Wait(0.1);
    }

    [Fact]
    public void AnAnimatorFollowsTriggersConditionsAndSuccessors()
    {
        var animator = chest.Add(new StateAnimator
        {
            Chart = new StateChart()
                .Start(new Clip("idle", 1).Looping())
                .State(Lift, trigger: "Open", then: "idle")
                .State(new Clip("alarm", 1), when: it => it.GetBool("late")),
        });
        animator.SetTrigger("Open");
        game.Wait(0.5);
        Assert.Equal("lift", animator.State);
        // The lift ends here and leads to idle without a trigger; idle has no keys, so the lid
        // drops from 150 to its resting 50.
        game.Wait(0.5);
        Assert.Equal(("idle", 50), (animator.State, LidY));
        animator.SetBool("late", true);
        game.Step();
        Assert.Equal("alarm", animator.State);
    }

    [Fact]
    public void AnObjectHiddenByItsOwnEventComesBackFresh()
    {
        var heard = chest.Add<Listener>().Heard;
        // The call and the event share the instant 0.5, so once the call has hidden the object,
        // the event must be dropped and not delivered when it is shown again.
        var burst = Lift.On("").Call(0.5, self => self.SetActive(false)).Event(0.5, "Text", "after hiding");
        var animator = chest.Add(new StateAnimator { Chart = new StateChart().State(burst) });
        animator.Play("lift");
        game.Wait(1);
        chest.SetActive(true);
        game.Wait(1);
        Assert.Equal((null, 50, true), (animator.State, LidY, chest.ActiveSelf));
        Assert.Empty(heard);
    }

    [Fact]
    public void APuppetReportsEveryEndAndMayBeGivenItsNextClipFromThere()
    {
        var ends = new List<string>();
        var puppet = chest.Add<Puppet>().WithClips(Lift, new Clip("idle", 0.5));
        puppet.Completed += ends.Add;
        // The lift ends at 1 and idle's loops at 1.5 and 2. Completed is raised before the
        // callback of the same end, and for a loop the callback runs after the first round only.
        puppet.Play("lift", then: () => puppet.Play("idle", loop: true, then: () => ends.Add("first loop")));
        game.Wait(2);
        Assert.Equal(["lift", "idle", "first loop", "idle"], ends);
        Assert.Equal("idle", puppet.Current());
    }

    [Fact]
    public void AMissingClipIsAnErrorButStillEnds()
    {
        game.ExpectError("no clip \"dance\"");
        var ended = false;
        chest.Add<Puppet>().Play("dance", then: () => ended = true);
        game.Step();
        Assert.True(ended);
    }

    [Fact]
    public void AStoppedTrackEasesBackAndAFollowerStaysOnItsPart()
    {
        var follower = new SceneObject().Add(new PartFollower { Part = lid });
        var puppet = chest.Add<Puppet>().WithClips(Lift).Play("lift");
        // The finished lift still holds the lid at 150. Half of the one-second ease back to 50
        // leaves it at 100, and the later 0.6 carries it past the end.
        game.Wait(1);
        puppet.Stop(seconds: 1);
        game.Wait(0.5);
        Assert.Equal(100, follower.Owner.Position.Y, 0.1f);
        game.Wait(0.6);
        Assert.Equal((50, null), (LidY, puppet.Current()));
    }

    /// <summary>
    /// Clip events reach these methods by name; numbers are kept as text so that one list shows the
    /// order of both kinds.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public void Text(string text) => Heard.Add(text);

        public void Number(int number) => Heard.Add($"{number}");
    }
}
