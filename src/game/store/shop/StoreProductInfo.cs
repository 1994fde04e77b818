/*
 * Shows what a store row contains, in a layout chosen by the caller's type and by the goods
 * themselves. Create loads the template that LayoutOf names and hands the goods over through Init;
 * OnStarted then fills the slots, which hide themselves at a count of zero. If the props and
 * boosters that remain visible fit side by side on the page, the panel turns its groups into one
 * row and tells the store card above it to shrink.
 */
namespace Zephyrine.Game;

/// <summary>Lays out the goods of a store row: gold and unlimited energy first, then the props, then the boosters.</summary>
public sealed partial class StoreProductInfo : Component
{
    private const string Folder = "Prefabs/ShopItem/";

    public string Type = "";
    public Goods? ProductData;

    /// <summary>
    /// The order here is the order on screen, because Held keeps it and SlotGroup.Fill pairs by
    /// position. The length also decides how many slots AddGroup makes.
    /// </summary>
    private static PropID[] Props => [PropID.SuperBack, PropID.Back, PropID.Hint, PropID.Refresh, PropID.Freeze];

    private static PropID[] Boosters => [PropID.Lightning, PropID.ExtraTime, PropID.Enlarge];

    /// <summary>
    /// These share the slots built for Boosters, so there must be no more of them than of those.
    /// </summary>
    private static PropID[] UnlimitedBoosters =>
        [PropID.BoosterLightningUnlimited, PropID.BoosterExtraTimeUnlimited, PropID.BoosterEnlargeUnlimited];

    public static StoreProductInfo? Create(string type, Goods productInfo, SceneObject parent)
    {
        var panel = LoadMgr.LoadRes<StoreProductInfo>(Folder + LayoutOf(type, productInfo), parent);
        // Init must come before OnStarted, which leaves the panel unfilled while ProductData is
        // null.
        panel?.Init(type, productInfo);
        return panel;
    }

    public static bool HoldsEnergy(Goods goods) => goods.ContainsKey(PropID.Energy) || goods.ContainsKey(PropID.EnergyTime);

    public static bool HoldsBoosters(Goods goods) => Boosters.Concat(UnlimitedBoosters).Any(goods.ContainsKey);

    public void Init(string type, Goods productData) => (Type, ProductData) = (type, productData);

    protected override void OnStarted()
    {
        if (ProductData is not { } goods)
            return;

        gold.Fill(PropID.Money, goods.CountOf(PropID.Money));
        energyTime?.Fill(PropID.EnergyTime, goods.CountOf(PropID.EnergyTime));
        props?.Fill(Held(Props));
        // Counted boosters take precedence: the unlimited ones are shown only if the goods hold no
        // counted one. A row with both kinds shows just the counted.
        boosters?.Fill(Held(Boosters) is [_, ..] counted ? counted : Held(UnlimitedBoosters));
        Owner.Child("Groups")?.SetActive(Held(Props).Length > 0 || HoldsBoosters(goods));
        // This must follow the fills above, since RowWidth measures only the cells that they have
        // made active. The groups line then takes the height of a single row.
        if (groups is { Axis: UiAxis.Vertical } && Owner.Parent is UiRect page && RowWidth() <= page.Width)
        {
            (groups.Axis, groups.Rect.Height) = (UiAxis.Horizontal, ((UiRect)props!.Root).Height);
            // A panel with no StoreItem above it skips this.
            Owner.GetAbove<StoreItem>()?.FitGoodsInTwoRows();
        }

        (PropID, int)[] Held(PropID[] kinds) =>
            [.. kinds.Select(prop => (prop, goods.CountOf(prop))).Where(each => each.Item2 != 0)];
    }

    /// <summary>The props and the boosters side by side, which they stand in where that fits the page.</summary>
    private float RowWidth()
    {
        var cells = (props?.Slots ?? []).Concat(boosters?.Slots ?? []).Where(slot => slot.Root.ActiveSelf).ToList();
        var width = cells.Sum(slot => ((UiRect)slot.Root).Width);
        // One gap more than there are cells, which leaves room at both ends: four cells of 76 need
        // 304 + 5 * 6 = 334.
        return width + (groups!.Spacing * (cells.Count + 1));
    }

    /// <summary>
    /// The order of the arms matters: "multi" with energy falls through to the last one, and a
    /// dialog with AdFree gets its own layout whatever its count.
    /// </summary>
    private static string LayoutOf(string type, Goods goods) => type switch
    {
        "multi" when !HoldsEnergy(goods) => "ProductInfoLifeNull",
        "single" => "ProductInfoSingle",
        "limit" => "ProductInfoLimit",
        "minLimit" => "ProductInfoLimitMin",
        "normalLimit" => "ProductInfoLimitNormal",
        "dialog" when goods.ContainsKey(PropID.AdFree) => "ProductInfoDialogAds",
        "dialog" => goods.Count switch
        {
            < 3 => "ProductInfoDialog2",
            < 6 => "ProductInfoDialog5",
            6 => "ProductInfoDialog6",
            _ => "ProductInfoDialogNormal",
        },
        _ => "ProductInfoLife",
    };

    private sealed record Slot(SceneObject Root, UiImage? Icon, UiLabel Count)
    {
        public void Fill(PropID prop, int count)
        {
            // A prop without an item row leaves the slot as it was built.
            if (!DataCfg.cfgItem.TryGetValue($"{(int)prop}", out var item))
                return;
            Icon?.Picture = LoadMgr.LoadSprite(item.MinIcon);
            Count.Text = prop == PropID.Money ? Amounts.Count(count) : RewardItem.AmountText(prop, count);
            Root.SetActive(count != 0);
        }
    }

    private sealed record SlotGroup(SceneObject Root, Slot[] Slots)
    {
        public void Fill((PropID Prop, int Count)[] held)
        {
            Root.SetActive(held.Length > 0);
            // Zip stops at the shorter side, so slots beyond the goods held are not touched and
            // stay hidden.
            foreach (var (slot, (prop, count)) in Slots.Zip(held))
                slot.Fill(prop, count);
        }
    }
}
