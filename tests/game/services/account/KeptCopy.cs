using System.Reflection;

namespace Zephyrine.Tests;

/// <summary>
/// A request that the service keeps on its way, held apart from the next one that it keeps, so that several can be on their
/// way at once and each let through on its own.
/// </summary>
internal sealed record KeptCopy(TaskCompletionSource Arrival, TaskCompletionSource Reached)
{
    public static KeptCopy Of(LoopbackServer server) => new(Field(server, "arrival"), Field(server, "reached"));

    /// <summary>Lets the copy reach the service, and waits until the service has stored it.</summary>
    public void Land()
    {
        Arrival.TrySetResult();
        Assert.True(Reached.Task.Wait(TimeSpan.FromSeconds(10)), "The copy kept on its way never reached the service.");
    }

    private static TaskCompletionSource Field(LoopbackServer server, string name) =>
        (TaskCompletionSource)typeof(LoopbackServer).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(server)!;
}
