namespace Zephyrine.Tests;

/// <summary>
/// Review: a level's last prop of a kind tapped again and again at random paces, in the balloon level and the elements
/// level: the offer of more drops in over the prop as it runs out, and the player taps on between the prop, where the
/// offer's panel now lies, and the middle and foot of the frame, where its prices lie. Gold and money enough to buy. Every
/// spend must come from a control that had lain there since 0.5 s before its run began, and a deliberate tap is heard.
/// </summary>
public sealed class PropRunsOutRandomTapReviewTests
{
    public static TheoryData<string, string, int> Cases()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var (level, prop) in new[] { ("balloons", "Hint"), ("balloons", "Refresh"), ("elements", "Freeze"), ("elements", "Hint") })
        {
            foreach (var seed in new[] { 81, 82, 83, 85, 87 })
                data.Add(level, prop, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Taps_on_a_prop_that_runs_out_spend_only_on_what_had_lain_there(string level, string prop, int seed)
    {
        var id = Enum.Parse<PropID>(prop);
        void Arrange()
        {
            DB.Bag.SetProp(nameof(PropID.Money), 5000);
            DB.Bag.SetProp(prop, 1);
        }

        using var game = level == "balloons" ? TestGame.StartLevel(25, Arrange) : ElementsPlay.Play(30, arrange: Arrange);
        game.Wait(1);
        Assert.Equal(1, DB.Bag.GetProp(id));
        var at = TestGame.PointOn(prop) ?? throw new InvalidOperationException($"{prop} is not within reach.");
        var offered = false;
        new RandomTapPlayer(game, $"{level}, the last {prop}", seed, RandomTapPlayer.ImpatientPace,
            at, at, Frame.Size / 2, new(360, 400), new(360, 250), new(360, 150))
        {
            BeforeTap = _ => offered |= DB.Bag.GetProp(id) == 0 && !game.Situation.Contains("under []", StringComparison.Ordinal),
        }.Play(50);
        Assert.True(offered, $"No offer came once the last {prop} was used.");
    }
}
