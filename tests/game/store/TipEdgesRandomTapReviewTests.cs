namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player, 0.15 to 1.2 s between taps, over every spending screen, while the fading tip shows now
/// and then within its runs, sometimes again while one still shows, and a list turns under the finger. It aims at every
/// price's face and also round the tip card's outline: into the clear rounding of each corner, onto its painted soft edge
/// a unit or two in, and just outside it, where whatever lies beneath shows. Judged by what is painted on top at each
/// point: every spend comes from a price seen whole at rest since 0.5 s before its run began, and a deliberate tap on what
/// has lain so for 0.3 s is heard, as the card comes, stands and fades.
/// </summary>
public sealed class TipEdgesRandomTapReviewTests
{
    private static readonly int Taps = Endurance.IsLong ? 240 : 60;

    public static TheoryData<string, int> Screens() => PaintedOverPriceReviewTests.Seeded(6921, 6922, 6923, 6924, 6925, 6926, 6927, 6928);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_round_a_fading_tips_edges_spend_only_on_a_price_seen_whole(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        Vector2[] roundTheTip = [.. RoundTheTip()];
        game.Wait(1);
        var random = new Random(seed * 7);
        var lists = TurnedAndClosedRandomTapReviewTests.Lists();
        new RandomTapPlayer(game, $"{screen}, tips round the taps", seed, RandomTapPlayer.ImpatientPace, new PaintedTops(),
            [.. PaintedOverRandomTapReviewTests.Places(), .. roundTheTip])
        {
            Lists = lists,
            BeforeTap = _ => Meanwhile(random, lists),
        }.Play(Taps);
    }

    /// <summary>Points by each corner of the tip's card, along its diagonal, and by the middle of each edge, in and out.</summary>
    internal static IEnumerable<Vector2> RoundTheTip()
    {
        var card = TipCard();
        float[] inward = [-1, 0.5f, 1.5f, 2.5f, 4, 7];
        foreach (var corner in (Vector2[])[card.Min, new(card.Max.X, card.Min.Y), new(card.Min.X, card.Max.Y), card.Max])
        {
            var toMiddle = new Vector2(MathF.Sign(card.Center.X - corner.X), MathF.Sign(card.Center.Y - corner.Y));
            foreach (var depth in inward)
                yield return corner + (toMiddle * depth);
        }

        foreach (var depth in inward)
        {
            yield return new(card.Center.X, card.Min.Y + depth);
            yield return new(card.Center.X, card.Max.Y - depth);
            yield return new(card.Min.X + depth, card.Center.Y);
            yield return new(card.Max.X - depth, card.Center.Y);
        }
    }

    /// <summary>Where the tip's card lies on the screen, read from one shown and gone again before the taps begin.</summary>
    private static Rect TipCard()
    {
        Global.ShowMsgTip("Language153");
        var tip = Scene.FindAll<MsgTip>()[^1];
        var card = ((UiRect)tip._text.Rect.Parent!).ScreenBounds;
        tip.Owner.Destroy();
        return card;
    }

    /// <summary>What happens between two taps, now and then.</summary>
    private static void Meanwhile(Random random, Rect[] lists)
    {
        var roll = random.NextDouble();
        if (roll < 0.3)
            Global.ShowMsgTip("Language153");
        else if (roll < 0.4 && lists.Length > 0)
            TurnedAndClosedRandomTapReviewTests.Turn(random, lists);
    }
}
