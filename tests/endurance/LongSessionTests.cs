namespace Zephyrine.Tests;

/// <summary>
/// An hour signed in and in step with the account, winning gold and spending it on hints every few seconds, while the
/// service fails about one answer in three: the queue stays small, and once the service answers well everything arrives
/// once.
/// </summary>
public sealed class LongSessionTests : AccountTests
{
    private static readonly ServerFault[] Faults = [ServerFault.Refuse, ServerFault.Garbage, ServerFault.Drop, ServerFault.LoseAnswer];

    public static TheoryData<int, string> Seeds => new() { { 1, "stays" }, { 2, "stays" }, { 3, "is killed in an outage" }, { 4, "is killed in an outage" } };

    /// <summary>At the end the player stays, or the game is killed while the service refuses, and the player signs in again and takes the account.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void AnHourOfPlayWithAFailingServiceArrivesOnceAndKeepsTheQueueSmall(int seed, string end)
    {
        var random = new Random(seed);
        server.WithProgress();
        using var game = TestGame.StartInStep(server);
        foreach (var text in (string[])["failed", "refused", "Timed Out"])
            game.AllowError(text);
        var (gold, hints) = (game.Gold, DB.Bag.GetProp(PropID.Hint));
        var largest = 0;
        for (var step = 0; step < 720; step++)
        {
            server.Fault = random.Next(3) == 0 ? Faults[random.Next(Faults.Length)] : ServerFault.None;
            (int Gold, int Hints) change = random.Next(3) switch
            {
                0 => (10 * random.Next(1, 50), 0),
                1 when gold >= 50 => (-50, 1),
                _ when hints > 0 => (0, -1),
                _ => (10, 0),
            };
            (gold, hints) = (gold + change.Gold, hints + change.Hints);
            Spending.OnItsOwn(() =>
            {
                DB.Bag.Modify(PropID.Money, change.Gold);
                if (change.Hints != 0)
                    DB.Bag.Modify(PropID.Hint, change.Hints);
            });
            game.Wait(5);
            largest = Math.Max(largest, Preferences.Keys.Where(key => key.StartsWith("DispatchQueue", StringComparison.Ordinal))
                .Sum(key => Preferences.GetString(key, "").Length));
        }

        if (end != "stays")
        {
            server.Fault = ServerFault.Refuse;
            game.Wait(1);
            game.RestartAfterKill();
            server.Fault = ServerFault.None;
            game.SignInAndTakeTheAccount();
        }

        server.Fault = ServerFault.None;
        game.Wait(60);
        var prop = server.Record()["Bag"]!["prop"]!;
        Assert.Equal(((gold, hints), (gold, hints)), ((game.Gold, DB.Bag.GetProp(PropID.Hint)), ((int)prop["Money"]!, (int)prop["Hint"]!)));
        Assert.True(largest < 20_000, $"The queue grew to {largest} characters.");
    }
}
