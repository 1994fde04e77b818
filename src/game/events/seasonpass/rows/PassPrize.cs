namespace Zephyrine.Game;

/// <summary>How a pass reward looks: a prop with its count, or a chest.</summary>
public readonly record struct PassPrize(UiImage Icon, UiLabel Count, Puppet Chest)
{
    /// <summary>What a chest column holds for a reward that is shown as its first prop.</summary>
    public const string NoChest = "-1";

    /// <summary>The slab's size, the same on either track.</summary>
    public static readonly Vector2 CardSize = new(228, 168);

    private const float CountSize = 28;

    /// <summary>The count's middle: its letters with their outline end just above the claim button across the card's foot.</summary>
    private static readonly float CountY = (-CardSize.Y / 2) + PassCheckItem.ClaimTop + 2
        + (CountSize * ((Theme.CapitalShare / 2) + Kit.OutlinePerSize));

    public static PassPrize AddTo(UiRect card)
    {
        var prize = new PassPrize(
            card.AddIcon(null, 128),
            card.AddText("", CountSize, CardSize.X - 40).Named("Count").At(0, CountY),
            card.AddChest("Blue", 136).At(0, 16));
        KitRewardCell.SetAboveCount(prize.Icon, prize.Count, CountY, CardSize.Y / 2, CardSize.X, KitRewardCell.BareIconShare);
        return prize;
    }

    /// <summary>The slab that a reward of either track lies on.</summary>
    public static UiRect AddCard(UiRect row, bool isPremium)
    {
        var card = row.AddCard(isPremium ? Tone.Violet : Tone.Cream).Named(isPremium ? "Premium" : "Free").Sized(CardSize.X, CardSize.Y)
            .At(isPremium ? PassCheckItem.LaneX : -PassCheckItem.LaneX, 8).Rect;
        card.AddImage("Activity/Common/shine").Tinted(isPremium ? Color.White.WithAlpha(0.7f) : Tone.Gold.Light).At(0, 5);
        return card;
    }

    public void Show(string chestSkin, List<PassCheckReward> rewards)
    {
        var isChest = chestSkin != NoChest;
        SetShown(isProp: !isChest && rewards.Count > 0, isChest);
        if (isChest)
            Chest.Skin = chestSkin;
        else if (rewards is [var first, ..])
            (Icon.Picture, Count.Text) = (first.Picture, RewardItem.AmountText(first.Prop, first.number));
    }

    public void CopyFrom(PassPrize model)
    {
        SetShown(model.Icon.IsActive(), model.Chest.IsActive());
        (Icon.Picture, Count.Text, Chest.Skin) = (model.Icon.Picture, model.Count.Text, model.Chest.Skin);
    }

    public void ShowClaimed(bool isClaimed)
    {
        var clip = isClaimed ? "open-idle" : "idle";
        if (Chest.IsActive() && Chest.Current() != clip)
            Chest.Play(clip, loop: true);
    }

    private void SetShown(bool isProp, bool isChest)
    {
        Icon.Owner.SetActive(isProp);
        Count.Owner.SetActive(isProp);
        Chest.Owner.SetActive(isChest);
    }
}
