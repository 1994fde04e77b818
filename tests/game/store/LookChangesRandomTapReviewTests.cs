namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player, waiting 0.15 to 1.2 s for each tap, over every screen that spends and every screen in the
/// middle of a sequence, while between taps a price in sight now and then changes what it shows, as a price that rises
/// after a purchase or an offer that swaps its currency does: it asks more, shows another coin, writes its words again
/// unchanged, or has a clock of its own tick. Every spend must come from a control that had looked as it does, at rest
/// and uncovered, since 0.5 s before its run began, and a deliberate tap is heard.
/// </summary>
public sealed class LookChangesRandomTapReviewTests
{
    private static IEnumerable<string> Names => SpendingControlTests.Spenders.Keys.Concat(SpendingScreenRandomTapTests.Sequences.Keys);

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Names)
        {
            foreach (var seed in Endurance.SeedsOr(2711, 2712, 2713, 2714, 2715))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Impatient_taps_while_prices_change_what_they_show_spend_only_on_what_had_looked_so(string screen, int seed)
    {
        using var game = SpendingScreenRandomTapTests.Sequences.TryGetValue(screen, out var sequence)
            ? sequence()
            : SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        var random = new Random(seed);
        new RandomTapPlayer(game, $"{screen}, prices changing", seed, RandomTapPlayer.ImpatientPace)
        {
            BeforeTap = _ => Change(random),
        }.Play(50);
    }

    /// <summary>
    /// Now and then changes what one price in sight shows, in one of four ways. A screen that comes to show no price, as
    /// home, is played as it is.
    /// </summary>
    private static void Change(Random random)
    {
        var prices = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends
            && Frame.Bounds.Contains(button.Rect.ScreenBounds.Center)).ToArray();
        if (prices.Length == 0 || random.NextDouble() < 0.5)
            return;
        var price = prices[random.Next(prices.Length)].Owner;
        var labels = price.Tree().Where(each => each.IsActive).Select(each => each.Get<UiLabel>()).OfType<UiLabel>().ToArray();
        var images = price.Tree().Where(each => each != price && each.IsActive).Select(each => each.Get<UiImage>())
            .OfType<UiImage>().Where(image => image.Picture != null).ToArray();
        var words = labels.Where(label => !label.IsClock && label.Text.Length > 0).ToArray();
        switch (random.Next(4))
        {
            case 0 when words.Length > 0:
                var label = words[random.Next(words.Length)];
                label.Text = $"{label.Text}{random.Next(10)}";
                break;
            case 1 when images.Length > 0:
                var image = images[random.Next(images.Length)];
                image.Picture = Resources.Require<Picture>(image.Picture!.Name == "Props/prop0" ? "Props/prop1" : "Props/prop0");
                break;
            case 2 when words.Length > 0:
                var again = words[random.Next(words.Length)];
                again.Text = new string(again.Text.AsSpan());
                break;
            case 3 when labels.Any(label => label.IsClock):
                var clock = labels.First(label => label.IsClock);
                clock.Text = $"00:{random.Next(60):D2}";
                break;
        }
    }
}
