/*
 * Closes a ranking period for the player. Show takes a snapshot of the ranking, fills the winners'
 * rows, finds the tier for the player's place and shows one of two buttons at the same spot. Both
 * run ReceiveBtn, which marks the period as received, adds the goods to the bag, closes and logs.
 * The fields reward, pOwn and rankingDatas carry the result from Show to that click.
 */
namespace Zephyrine.Game.Task_Activity;

/// <summary>The end of a period: the winners, the player's place, and its reward.</summary>
public sealed class StarRankingActivityRewardDialog : DialogBase
{
    public const string TemplatePath = ActivityBase.DialogFolder + "StarRankingActivityRewardDialog";

    private const float SlotWidth = 94, SlotGap = 34;

    /// <summary>Halfway between the card with the player's place and the claim button.</summary>
    private const float RowY = -16;

    public RewardItem[] rewardItems = [];
    public UiLabel namtTex = null!;
    public UiLabel scoreTex = null!;
    public UiLabel rankingTex = null!;
    public StarRankingActivityItem[] rankingItems = [];

    /// <summary>Stands in for <see cref="receiveBtn"/> when the player's place wins nothing.</summary>
    public MButton trueBtn = null!;
    public MButton receiveBtn = null!;
    public Action? closeCallback;

    private int[,] reward = { };
    private StarRankingData pOwn = null!;
    private List<StarRankingData> rankingDatas = [];

    /// <summary>
    /// Read anew from reward at each use: column 0 is the good and column 1 its count.
    /// </summary>
    private IEnumerable<(PropID Prop, int Count)> Prizes =>
        Enumerable.Range(0, reward.GetLength(0)).Select(row => ((PropID)reward[row, 0], reward[row, 1]));

    public void Show()
    {
        rankingDatas = ActivityMgr.I.GetPlayerData(out pOwn);
        // Zip stops at the shorter side, so with fewer than three rows the spare winners' rows
        // stay hidden, as Build left them.
        foreach (var (item, data) in rankingItems.Zip(rankingDatas))
        {
            item.Show();
            item.Init(data);
        }

        (namtTex.Text, scoreTex.Text, rankingTex.Text) = (pOwn.name, Amounts.Count(pOwn.score), $"{pOwn.ranking}");
        // Both ends count: a condition of 4 and 10 covers places 4 to 10. Tiers with fewer than
        // two numbers are passed over, the last match wins, and no match leaves null.
        var tier = ActivityMgr.I.GetRewards()
            .FindLast(row => row.condition is [var first, var last, ..] && first <= pOwn.ranking && pOwn.ranking <= last);
        receiveBtn.Owner.SetActive(tier != null);
        trueBtn.Owner.SetActive(tier == null);
        // An empty table makes Fill hide the slots and leaves Prizes empty, so the click then
        // hands out nothing.
        reward = tier?.reward ?? new int[0, 0];
        if (!RewardItem.Fill(rewardItems, reward))
        {
            // Left there unopened, its mask would cover the screen.
            Log.Error("star ranking activity reward page reward data error");
            this.Dismiss();
            return;
        }

        PlaceSlots(reward.GetLength(0));
        _Open();
    }

    public void ReceiveBtn(MButton btn)
    {
        // Off before anything is given, so a second click can't pay the reward twice.
        btn.interactable = false;
        // This sets the stored stars to 0; pOwn still has the score read in Show, which the log
        // below needs.
        ActivityMgr.I.Receive();
        foreach (var (prop, count) in Prizes)
        {
            // Unlimited energy is counted in hours here but passed on in seconds: 2 becomes 7200.
            if (prop == PropID.EnergyTime)
                DB.Bag.AddEnergyUnlimitedTime(count * 3600, "Stores");
            else
                DB.Bag.Modify(prop, count, true, "ActivityRanking");
        }

        _Close(closeCallback);
        LogEvent.I.Track("Activity_Ranking_Reward").Add("RankNum", pOwn.ranking).Add("StarNum", pOwn.score)
            .Add("No1StarNum", rankingDatas[0].score)
            .Add("TaskItem", string.Join(',', Prizes.Select(prize => $"{(int)prize.Prop}|{prize.Count}")))
            .CommonAttr(b_max: true).Send();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<StarRankingActivityRewardDialog>("Ranking.Result", height: 1040, width: 640);
        var winners = panel.AddColumn(4, "Winners").At(Anchor.Top, 0, -236);
        dialog.rankingItems =
            [.. Enumerable.Range(0, RankingKit.Podium).Select(_ => StarRankingActivityItem.AddTo(winners).Hidden())];
        dialog.AddOwnResult(panel.AddCard(Tone.Violet).Sized(548, 230).At(Anchor.Top, 0, -524).Rect);
        dialog.rewardItems = RewardItem.AddSlots(panel.AddNode("Rewards").At(Anchor.Bottom, 0, 306), count: 4, SlotWidth);
        dialog.receiveBtn = panel.AddButton("Claim", "Language28", Tone.Go).At(Anchor.Bottom, 0, 120);
        dialog.trueBtn = panel.AddButton("Confirm", "Language27", Tone.Blue).At(Anchor.Bottom, 0, 120);
        dialog.trueBtn.Rect.AddParagraph("Ranking.NoReward", 520, 110).At(0, 180);
        dialog.receiveBtn.onClick += dialog.ReceiveBtn;
        // The button for no reward runs the same handler, so the period is marked as received in
        // that case too.
        dialog.trueBtn.onClick += dialog.ReceiveBtn;
        dialog.Rect.AddEffect(Fx.ConfettiRain().Lasting(3));
        return dialog.Owner;
    }

    private void AddOwnResult(UiRect card)
    {
        card.AddHero("Icons/trophy", 170).At(-164, 8);
        namtTex = card.AddText("", 36, 320).At(96, 72);
        card.AddLabel("Ranking.Place", 30, 170).At(30, 10);
        rankingTex = card.AddText("", 64, 110).Golden().At(180, 12);
        scoreTex = card.AddCounter("Props/prop1", 220).At(106, -58).Amount;
    }

    /// <summary>A centred row, level from end to end.</summary>
    private void PlaceSlots(int count)
    {
        // Steps of 94 + 34 = 128 around 0: three slots stand at -128, 0 and 128, four at -192,
        // -64, 64 and 192. The 2f keeps the half step that whole-number division would drop.
        for (var i = 0; i < count; i++)
            rewardItems[i].obj.SetLocPos((i - ((count - 1) / 2f)) * (SlotWidth + SlotGap), RowY);
    }
}
