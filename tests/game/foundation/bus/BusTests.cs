/*
 * Checks three ways of calling back: events through DispatcherMgr, latches through CounterMgr and
 * queues of actions through LinearTrigger. Most listeners append a letter to the shared string
 * heard, so its text shows who ran and in which order. The helper Emit empties that string before
 * it sends, while tests that call DispatcherMgr.Emit themselves let it grow.
 */
namespace Zephyrine.Tests;

public sealed class BusTests : IDisposable
{
    private const string Key = "key";

    private readonly TestGame game = TestGame.StartEngine();
    private string heard = "";

    public void Dispose() => game.Dispose();

    [Fact]
    public void GlobalThenOnceThenScreenListenersHearNewestFirstUntilTheirTimeIsUp()
    {
        DispatcherMgr.On(Key, A);
        DispatcherMgr.On(Key, A);
        DispatcherMgr.On(Key, B);
        DispatcherMgr.Once(Key, C);
        DispatcherMgr.Once(Key, C);
        DispatcherMgr.OnG(Key, () => Hear("G"));

        // G comes first although it was added last. C was added twice with Once and is heard
        // twice, whereas A was added twice with On and is heard once.
        Assert.Equal("GCCBA", Emit());
        Assert.Equal("GBA", Emit());
        DispatcherMgr.Off(Key, B);
        Assert.Equal("GA", Emit());
        DispatcherMgr.Once(Key, C);
        // This drops the waiting C and the lasting A, but a global listener stays until OffG.
        DispatcherMgr.Clear();
        Assert.Equal("G", Emit());
        DispatcherMgr.OffG(Key);
        Assert.Equal("", Emit());
    }

    [Fact]
    public void OnlyListenersThatTakeAsManyValuesAreCalled()
    {
        DispatcherMgr.On<object>(Key, value => Hear($"one {value};"));
        DispatcherMgr.Once(Key, (int count, string? text) => Hear($"two {count}{text};"));

        DispatcherMgr.Emit(Key, 1);
        DispatcherMgr.Emit(Key, 2, null);
        DispatcherMgr.Emit(Key, 3, "again");

        // The first emit carries one value and leaves the two-value listener unspent. The second
        // uses it up, so the third finds nobody who takes two values.
        Assert.Equal("one 1;two 2;", heard);
    }

    [Fact]
    public void ADeliverySurvivesListenersThatChangeTheBusAndEmitAgain()
    {
        DispatcherMgr.On(Key, A);
        DispatcherMgr.On(Key, B);
        DispatcherMgr.Once(Key, () =>
        {
            DispatcherMgr.Off(Key, B);
            DispatcherMgr.On(Key, C);
            Hear("(");
            DispatcherMgr.Emit(Key);
            Hear(")");
        });

        // The one-time listener runs first and is already gone when it emits again, so the inner
        // delivery reaches the new C and then A. The outer one goes on with A alone: B has been
        // removed, and C was added after it began.
        Assert.Equal("(CA)A", Emit());
    }

    [Fact]
    public void AListenersFailureEndsTheDelivery()
    {
        DispatcherMgr.On<int, int>(Key, (_, _) => A());
        // Being the newest, this listener runs before A, and its exception reaches the emitter
        // before A is called.
        DispatcherMgr.On<int, int>(Key, (_, _) => throw new InvalidDataException());

        Assert.Throws<InvalidDataException>(() => DispatcherMgr.Emit(Key, 1, 2));
        Assert.Equal("", heard);
    }

    [Fact]
    public void EmittingOneValueAllocatesNothing()
    {
        var total = 0f;
        DispatcherMgr.On<float>(EventId.RefreshTime.GetName(), seconds => total += seconds);
        // A first delivery gets one-time allocations out of the way before measuring. It also ties
        // the literal to the name of the event: the total is 3 only if both emits arrive.
        DispatcherMgr.Emit("Zephyrine3DRefreshTime", 1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        DispatcherMgr.Emit(EventId.RefreshTime.GetName(), 2f);

        Assert.Equal((before, 3f), (GC.GetAllocatedBytesForCurrentThread(), total));
    }

    [Fact]
    public void TheFirstRequestHandlerAnswersUntilTheScreenChanges()
    {
        DispatcherMgr.OnB(Key, value => (int)value! * 2);
        DispatcherMgr.OnB(Key, _ => -1);
        Assert.Equal(8, DispatcherMgr.EmitB<int>(Key, 4));

        DispatcherMgr.Clear();
        // With no handler left, the answer is the default of the type asked for.
        Assert.Equal(0, DispatcherMgr.EmitB<int>(Key, 4));
    }

    [Fact]
    public void ALatchFiresOnceWhenNothingIsPending()
    {
        var key = CounterMgr.Create(A);
        // Without a key this counts on the latch just created, so two are pending and only the
        // second Del below fires A.
        CounterMgr.Add();
        CounterMgr.Add(key);
        Assert.False(CounterMgr.Finish(key));
        CounterMgr.Del(key);
        Assert.Equal("", heard);
        CounterMgr.Del(key);
        Assert.False(CounterMgr.Finish(key));

        // Nothing is pending, so Finish fires B at once. The later Del on the same key must not
        // fire it again.
        Assert.True(CounterMgr.Finish(CounterMgr.Create(B, "kept", destroy: false)));
        CounterMgr.Del("kept");

        Assert.Equal(("AB", -1), (heard, CounterMgr.Count("kept")));
    }

    [Fact]
    public void AQueueRunsOneActionForEachRequest()
    {
        // A is put in front and runs on the first Next. The second runs the action that itself
        // calls Next, which brings B. Clear then drops C, so the last call adds nothing.
        var queue = LinearTrigger.Create().Push(() => LinearTrigger.Next()).Push(B).Push(C);
        LinearTrigger.Prepend(A);

        LinearTrigger.Next();
        Assert.Equal("A", heard);
        LinearTrigger.Next(queue.key);
        LinearTrigger.Clear(queue);
        LinearTrigger.Next();
        Assert.Equal("AB", heard);
    }

    private string Emit()
    {
        heard = "";
        DispatcherMgr.Emit(Key);
        return heard;
    }

    private void Hear(string text) => heard += text;

    private void A() => Hear("A");

    private void B() => Hear("B");

    private void C() => Hear("C");
}
