/*
 * Tests callbacks tied to moments of a clip, through the StateAnimator requests (SetTarget and
 * what follows it) and through the controls that play a clip or destroy their object at its end.
 * The animators and controls built here share one clip, so a mark that one of them puts on it
 * could reach the others. What is heard goes into one list, whose order the tests compare.
 */
using Zephyrine.Game.EngineExtension.Animator;
using Zephyrine.Game.Foundation.ClipEvents;

namespace Zephyrine.Tests;

public sealed class ClipEventTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();
    /// <summary>
    /// At 30 frames a second, 0.7 s is 21 frames, so the valid frames run from 0 to 21, which is 22
    /// of them.
    /// </summary>
    private readonly Clip clip = new("bomb", 0.7) { FrameRate = 30 };
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryFrameCallsItsOwnCallbackAndOnlyForTheAnimatorThatAsked()
    {
        var (asking, other) = (Animator(), Animator());
        var frames = Enumerable.Range(0, 22).ToList();
        frames.ForEach(frame => asking.SetTarget("bomb", frame).OnProcess(_ => calls.Add($"{frame}")));
        // The same method subscribed twice is called once and logged, hence a single empty text
        // before "chained".
        other.SetTarget("bomb").OnCompleted(Note)!.OnCompleted(Note)!.OnCompleted(_ => calls.Add("chained"));
        asking.Play("bomb");
        game.Wait(1);
        other.Play("bomb");
        game.Wait(1);
        Assert.Equal([.. frames.Select(frame => $"{frame}"), "", "chained"], calls);
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("is subscribed to"));
    }

    /// <summary>
    /// SetParms changes the text of the requested event alone: the clip's own still brings "bomb"
    /// at 0.1 s, and the completion brings "gold" at 0.7 s.
    /// </summary>
    [Fact]
    public void SettingParametersKeepsTheClipsOwnEvents()
    {
        clip.Event(0.1, "NotifyEvent", "bomb");
        var animator = Animator();
        animator.Owner.Add<AnimatorEvent>();
        animator.RegisterAnimatorEvent((_, text) => calls.Add(text));
        animator.SetTarget("bomb").OnCompleted(Note)!.SetParms("gold")!.Play("bomb");
        game.Wait(1);
        Assert.Equal(["bomb", "gold"], calls);
    }

    [Fact]
    public void BadRequestsAreLoggedAndRegisterNothing()
    {
        Array.ForEach(["No animator is given", "has no chart", "has no clip named pop", "has no frame 22"], game.ExpectError);
        Assert.Null(A_EventExtend.SetTarget(null, "bomb").OnStart(Note));
        Assert.Null(new SceneObject().Add<StateAnimator>().SetTarget("bomb").OnStart(Note));
        Assert.Null(Animator().SetTarget("pop").OnCompleted(Note));
        // Frame 22 would lie at 0.73 s, past the clip's end.
        Animator().SetTarget("bomb", 22).OnProcess(Note);
        Assert.Empty(clip.Events);
    }

    [Fact]
    public void ObjectsAreDestroyedAtTheEndOfTheirLastAnimation()
    {
        var first = Animator().Owner.Add<AnimatorDestroy>();
        first.Play("bomb");
        game.Wait(0.65);
        Assert.True(first.IsAlive());
        game.Wait(0.05);
        Assert.False(first.IsAlive());

        var second = Animator().Owner.Add(new AnimatorControl { bDestroy = true });
        second.Play("bomb", calls.Add);
        game.Wait(0.7);
        Assert.Equal((false, "bomb"), (second.IsAlive(), Assert.Single(calls)));
    }

    [Fact]
    public void AOneShotCallbackMaySetTheNextAndASharedClipIsMarkedOnce()
    {
        // This control is never played; it is there to mark the shared clip first. A second mark
        // would report each ending twice.
        Control();
        var control = Control();
        control.SetEventFinish(_ => calls.Add("always"));
        // At the first end the one-shot callback starts the clip again and "always" is noted. At
        // the second, "second" comes before "always", so the callback set meanwhile was not wiped.
        control.PlayOnce("bomb", _ => control.Play("bomb", _ => calls.Add("second")));
        game.Wait(3);
        Assert.Equal(["always", "second", "always"], calls);
    }

    [Fact]
    public void AFrozenClipShowsItsFrameAndNeverFinishes()
    {
        // The keys give X = 1 at the start and 9 at the end, so the position tells which frame is
        // shown. Each wait outlasts the clip.
        clip.X((0, 1), (0.7, 9));
        var control = Control();
        control.SetEventFinish(calls.Add);
        control.StopToFinish("bomb");
        game.Wait(1);
        Assert.Equal(9, control.Owner.LocalPosition.X);
        control.StopToStart("bomb");
        game.Wait(1);
        Assert.Equal(1, control.Owner.LocalPosition.X);
        Assert.Empty(calls);
    }

    private void Note(ClipEvent arrived) => calls.Add(arrived.Text);

    private StateAnimator Animator() => new SceneObject().Add(new StateAnimator { Chart = new StateChart().State(clip) });

    private AnimationControl Control() => new SceneObject().Add<ClipPlayer>().Add(clip).Owner.Add<AnimationControl>();
}
