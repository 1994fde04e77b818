namespace Zephyrine.Game;

/// <summary>One tile of the gold store. It is hidden until it gets a row.</summary>
public sealed class StoreGoldItem : StoreOffer
{
    private UiLabel value = null!;

    public static StoreGoldItem AddTo(UiRect shelf)
    {
        var item = shelf.AddNode("GoldItem").Hidden().Add<StoreGoldItem>();
        item.value = item.LayOutAsTile().AddText("", 36, 190);
        return item;
    }

    public void Init(cfbt_Stores cfg) => Offer(cfg);

    protected override void OnStarted()
    {
        base.OnStarted();
        (picture.Picture, value.Text) = (LoadMgr.LoadSprite($"Store/gold{PackSize}"), Amounts.Count(Goods.CountOf(PropID.Money)));
    }
}
