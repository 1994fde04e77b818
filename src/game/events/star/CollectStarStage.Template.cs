/*
 * Builds a stage card and fills the fields that the rest of the class works with. AddTo makes the
 * prize, the three foot states and the arrows, whatever the stage; Init and RefreshUI later choose
 * which parts show. A card made in another way would have empty fields, so start from AddTo and
 * call Init next.
 */
namespace Zephyrine.Game;

public sealed partial class CollectStarStage
{
    private const float Width = 252, Height = 220, FootY = -62, PrizeSize = 132;

    public static CollectStarStage AddTo(UiRect parent)
    {
        var card = parent.AddCard(Tone.Blue).Sized(Width, Height);
        var stage = card.Owner.Add(new CollectStarStage { imageBackground = card });
        stage.AddPrize(card.Rect.AddNode("Prize").Sized(PrizeSize).At(0, 38));
        stage.AddStates(card.Rect);
        // The dialog places neighbours 304 apart and a card is 252 wide, which leaves a gap of 52:
        // an offset of 26 centres a side arrow in it.
        stage.objArrowRight = AddArrow(card.Rect, "right").At(Anchor.Right, 26);
        stage.objArrowLeft = AddArrow(card.Rect, "left").At(Anchor.Left, -26);
        stage.objArrowDown = AddArrow(card.Rect, "down").Sized(46).At(Anchor.Bottom, 0, -13);
        return stage;
    }

    private static UiImage AddArrow(UiRect card, string way)
    {
        var arrow = card.AddBadge(Tone.Blue, size: 58).Named("Arrow");
        arrow.AddIcon("Icons/" + way, 30);
        return arrow.Face;
    }

    private void AddPrize(UiRect prize)
    {
        prize.AddEffect(Fx.Glow(200));
        imageRewardIcon = prize.AddIcon(null, 128);
        chestAni = prize.AddChest("Blue", PrizeSize).At(0, 6);
        textRewardCount = prize.AddText("", 30, 104).Named("Count").At(68, -36);
        // The tap area is as wide as the card, so the prize itself answers, not only the small
        // info badge.
        var detail = prize.AddNode("Detail").Sized(Width, 130);
        detail.AddBadge(Tone.Indigo, size: 44).At(94, 36).AddIcon("Icons/info", 26);
        objButtonDetail = detail.AsButton(OnClickDetail).Owner;
        objChestDetail = new RewardBubble(prize, pointsAt: prize);
    }

    private void AddStates(UiRect card)
    {
        // Claim button, locked button and tick plate share one place; RefreshUI turns on one of
        // the three.
        var claim = card.AddButton("Claim", null, Tone.Go, OnClickClaim, 190, 68).WithIcon("Props/prop1").At(0, FootY);
        claim.Rect.AddEffect(Fx.Twinkle(190, 60, rate: 4));
        claim.Caption.FontSize = 30;
        var locked = card.AddButton("Locked", null, Tone.Grey, OnClickShowGotoPlay, 190, 68).WithIcon("Props/prop1").At(0, FootY);
        locked.Rect.AddIcon("Icons/lock", 42).At(Anchor.TopRight, -8, -10);
        locked.Caption.FontSize = 30;
        imageFinishBackground = card.AddPlate(Color.White, 26).Named("Claimed").Sized(190, 52).At(0, FootY);
        imageFinishBackground.Rect.AddTick(60);
        (objClaim, objLock, objFinish) = (claim.Owner, locked.Owner, imageFinishBackground.Owner);
        (textNeedStarCount, textLockStarCount) = (claim.Caption, locked.Caption);
    }
}
