namespace Zephyrine.Game;

/// <summary>How a pass reward looks: a prop with its count, or a chest.</summary>
public readonly record struct PassPrize(UiImage Icon, UiLabel Count, Puppet Chest)
{
    /// <summary>What a chest column holds for a reward that is shown as its first prop.</summary>
    public const string NoChest = "-1";

    public static PassPrize AddTo(UiRect card) => new(
        card.AddIcon(null, 128).Scaled(0.86f).At(-18, 12),
        // High enough on the card to keep clear of the claim button across its foot.
        card.AddText("", 36, 110).Named("Count").At(48, -14),
        card.AddChest("Blue", 136).At(0, 16));

    /// <summary>The slab that a reward of either track lies on.</summary>
    public static UiRect AddCard(UiRect row, bool isPremium)
    {
        var card = row.AddCard(isPremium ? Tone.Violet : Tone.Cream).Named(isPremium ? "Premium" : "Free").Sized(228, 168)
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
        Icon.SetNativeSize();
    }

    public void CopyFrom(PassPrize model)
    {
        SetShown(model.Icon.IsActive(), model.Chest.IsActive());
        (Icon.Picture, Count.Text, Chest.Skin) = (model.Icon.Picture, model.Count.Text, model.Chest.Skin);
        Icon.SetNativeSize();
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
