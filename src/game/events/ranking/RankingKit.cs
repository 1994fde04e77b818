namespace Zephyrine.Game.Task_Activity;

/// <summary>What the ranking's screens share.</summary>
public static class RankingKit
{
    /// <summary>The places that get a medal.</summary>
    public const int Podium = 3;

    private const string CountdownTag = "StarRankingActivity_ShowTime";

    public static Picture[] Medals() =>
        [.. Enumerable.Range(1, Podium).Select(rank => Resources.Require<Picture>($"Rank/{rank}"))];

    /// <summary>Counts the period down in a label. The first countdown to end stops the others, so only one follows up.</summary>
    public static Tween CountDown(UiLabel label, Action ended)
    {
        var seconds = ActivityMgr.I.GetActivityEndTime();
        Show(seconds);
        return TweenMgr.NumberTo(seconds, seconds, 0, Show).Eased(Ease.Linear).Tagged(CountdownTag).OwnedBy(label).Then(() =>
        {
            Tween.KillTagged(CountdownTag);
            ended();
        });

        void Show(int left) => label.Text = Amounts.Countdown(left);
    }
}
