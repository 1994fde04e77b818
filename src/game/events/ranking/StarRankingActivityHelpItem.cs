namespace Zephyrine.Game.Task_Activity;

/// <summary>A tier of places, and what it wins.</summary>
public sealed class StarRankingActivityHelpItem : Component
{
    public required UiLabel gearTex;
    public required UiImage gearImg;
    public required RewardItem[] items;
    public required UiRect rewardRow;

    private readonly Picture[] grarSp = RankingKit.Medals();

    private const float Height = 136, CellSize = 100;

    /// <summary>Between the cells and the card's face, the same above, below and after the last column.</summary>
    private const float FaceGap = (Height - Skin.CardDrop - (2 * Skin.CardRim) - CellSize) / 2;

    public static SceneObject Build()
    {
        var row = new UiRect("Tier").Sized(548, Height);
        row.AddCard().Stretched();
        // Every tier's rewards start at the same place, so that they stand in columns (see the dialog).
        var rewards = row.AddRow(2, "Rewards").Stretched(new(132, Skin.CardRim, Skin.CardRim + FaceGap, Skin.CardDrop + Skin.CardRim));
        rewards.Get<UiStack>()!.Alignment = Anchor.Left;
        return row.Add(new StarRankingActivityHelpItem
        {
            gearImg = row.AddIcon(null, 100).At(Anchor.Left, 76, 6),
            gearTex = row.AddText("", 34, 126).At(Anchor.Left, 76, 5),
            items = RewardItem.AddSlots(rewards, count: 4, size: CellSize),
            rewardRow = rewards,
        }).Owner;
    }

    public void Init(int index, cfgStarRankingActivityReward row)
    {
        var hasMedal = index < grarSp.Length;
        Owner.Show();
        gearImg.Owner.SetActive(hasMedal);
        gearTex.Owner.SetActive(!hasMedal);
        if (hasMedal)
            gearImg.Picture = grarSp[index];
        else
            gearTex.Text = string.Format("{0}~{1}", row.condition[0], row.condition[1]);
        if (!RewardItem.Fill(items, row.reward))
            Log.Error("star ranking activity help page reward data error");
    }
}
