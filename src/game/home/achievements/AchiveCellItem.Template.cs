/*
 * Builds the node tree of an achievement row and hands its parts to the fields that UpdateData
 * fills later. The bar, the claim button and the reward cell share one node, so hiding that node
 * clears them together when the completed label takes their place.
 */
namespace Zephyrine.Game;

public sealed partial class AchiveCellItem
{
    private const float TextLeft = 164;

    public static SceneObject Build()
    {
        var card = new UiRect("Achievement").Sized(670, 176);
        card.Add(new UiImage { Picture = Skin.Card(Tone.Cream) });
        var row = card.Add(new AchiveCellItem { cellItem = new(() => AchiveStarItem.Build(28)) });
        // The card and the claim button both lead to OnClick, where the status decides what a tap
        // does.
        card.AsButton().onClick += row.OnClick;

        var well = card.AddWell().Sized(132, 136).At(Anchor.Left, 84, 4).Rect;
        row.ImageIcon = well.AddIcon(null, 128).Scaled(0.72f).At(0, 14);
        row.tfStarRoot = well.AddRow(spacing: -3, "Stars").Sized(132, 28).At(0, -46);
        row.TextName = card.AddText("", 33, 370).OnCream().Aligned(Anchor.Left).Pinned(Anchor.Left, TextLeft, 50);
        row.TextDesc = card.AddText("", 24, 370).Plain(Theme.SoftInk).Aligned(Anchor.Left).Pinned(Anchor.Left, TextLeft, 14);
        row.AddProgress(card.AddNode("Unreceived").Stretched());

        row.TextReceived = card.AddLabel("Achievement.Complete", 30, 320).Plain(Tone.Go.Deep).Aligned(Anchor.Left)
            .Pinned(Anchor.Left, TextLeft, -36);
        row.TextReceived.Rect.AddSign(Tone.Go, "Icons/check", 80).At(Anchor.Left, 432, 40);
        return card;
    }

    private void AddProgress(UiRect part)
    {
        objUnreceived = part;
        var bar = part.AddBar(Tone.Go, 360, 38).Pinned(Anchor.Left, TextLeft, -36);
        (IamgeBarBg, IamgeBar, Textbar) = (bar, bar.Fill, bar.Caption);
        // At places the centre, so adding 120, half the button's width, puts its left edge at
        // TextLeft, in line with the bar.
        BtnGet = part.AddButton("Claim", "Language28", Tone.Go, width: 240, height: 68).At(Anchor.Left, TextLeft + 120, -40);
        BtnGet.onClick += OnClick;
        var reward = part.AddRewardCell(112).Bare().At(Anchor.Right, -74, 8);
        (ImagePropIcon, TextPropNum) = (reward.Icon, reward.Count);
    }
}
