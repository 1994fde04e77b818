/*
 * Builds the layouts for a panel of goods, with one template for each name that LayoutOf can
 * return. The single layout is a lone amount of gold. The others go through Build, which stacks a
 * headline line for gold and energy time over a groups line for props and boosters, and they
 * differ in cell size, direction and heading. The builders only make the nodes and keep them in
 * the fields, and OnStarted fills them from the goods once Init has set those.
 */
namespace Zephyrine.Game;

// Every slot starts hidden, and the rows close up around those that stay so.
public sealed partial class StoreProductInfo
{
    private Slot gold = null!;
    /// <summary>
    /// Null in the single layout, as are the three fields below, so OnStarted has to reach them
    /// through null checks.
    /// </summary>
    private Slot? energyTime;
    private SlotGroup? props;
    private SlotGroup? boosters;
    private UiStack? groups;

    [Template(Folder + "ProductInfoSingle")]
    private static SceneObject BuildSingle()
    {
        var panel = new UiRect().Add<StoreProductInfo>();
        var amount = panel.Rect.AddText("", 36, 190);
        // The label is its own root and has no icon, so Fill sets only the text here and hides the
        // label at a count of zero.
        panel.gold = new(amount.Owner, null, amount);
        return panel.Owner;
    }

    [Template(Folder + "ProductInfoLife")]
    private static SceneObject BuildLife() => Build(cell: 76);

    [Template(Folder + "ProductInfoLifeNull")]
    private static SceneObject BuildLifeNull() => Build(cell: 78);

    [Template(Folder + "ProductInfoLimit")]
    private static SceneObject BuildLimit() => Build(cell: 76);

    [Template(Folder + "ProductInfoLimitNormal")]
    private static SceneObject BuildLimitNormal() => Build(cell: 78);

    /// <summary>
    /// A layout that starts horizontal is passed over by the step in OnStarted that turns a
    /// vertical one sideways.
    /// </summary>
    [Template(Folder + "ProductInfoLimitMin")]
    private static SceneObject BuildLimitMin() => Build(cell: 80, inOneRow: true);

    [Template(Folder + "ProductInfoDialogAds")]
    private static SceneObject BuildDialogAds() => Build(cell: 90, inOneRow: true, headingKey: "Store.NoAdsForever");

    [Template(Folder + "ProductInfoDialog2")]
    private static SceneObject BuildDialog2() => Build(cell: 104, inOneRow: true);

    [Template(Folder + "ProductInfoDialog5")]
    private static SceneObject BuildDialog5() => Build(cell: 100, inOneRow: true);

    [Template(Folder + "ProductInfoDialog6")]
    private static SceneObject BuildDialog6() => Build(cell: 94, inOneRow: true);

    [Template(Folder + "ProductInfoDialogNormal")]
    private static SceneObject BuildDialogNormal() => Build(cell: 88);

    /// <param name="cell">The side of a prop's cell, which the rest is sized by.</param>
    /// <param name="inOneRow">Whether the boosters stand beside the props, not under them.</param>
    private static SceneObject Build(float cell, bool inOneRow = false, string? headingKey = null)
    {
        var column = new UiRect().Add(new UiStack { Axis = UiAxis.Vertical, Spacing = cell * 0.07f }).Rect;
        var panel = column.Add<StoreProductInfo>();
        if (headingKey != null)
            column.AddLabel(headingKey, 36).OnCream();

        // At a cell of 76 this line is 62.32 high, and its gold slot is 62.32 + 152 = 214.32 wide.
        var headline = AddLine(column, "Headline", cell * 0.82f);
        panel.gold = AddHeadlineSlot(headline, cell, textWidth: cell * 2);
        panel.gold.Count.Golden();
        panel.energyTime = AddHeadlineSlot(headline, cell, textWidth: cell * 1.1f);

        // OnStarted finds this node by the name "Groups" to hide it when it would be empty, so the
        // two names must stay the same.
        var groups = AddLine(column, "Groups", cell);
        panel.groups = groups.Get<UiStack>()!;
        panel.groups.Axis = inOneRow ? UiAxis.Horizontal : UiAxis.Vertical;
        // One slot for each kind in the array, so that Fill, which pairs slots with goods by
        // position, cannot run out of slots.
        panel.props = AddGroup(groups, "Props", Props.Length, cell);
        panel.boosters = AddGroup(groups, "Boosters", Boosters.Length, cell);
        return column;
    }

    private static UiRect AddLine(UiRect parent, string name, float height) =>
        parent.AddNode(name).Sized(0, height).Add(new UiStack { Spacing = 6, FitsContent = true }).Rect;

    private static Slot AddHeadlineSlot(UiRect line, float cell, float textWidth)
    {
        var side = cell * 0.82f;
        var slot = line.AddNode("Slot").Sized(side + textWidth, side).Hidden();
        var count = slot.AddText("", cell * 0.54f, textWidth - 8).Aligned(Anchor.Left).Pinned(Anchor.Right);
        return new(slot, slot.AddIcon(null, side).Pinned(Anchor.Left), count);
    }

    private static SlotGroup AddGroup(UiRect parent, string name, int slots, float cell)
    {
        var line = AddLine(parent, name, cell).Hidden();
        // This query is lazy and adds a node for each item it yields, so it must be run just once,
        // as the array below does.
        var cells = Enumerable.Range(0, slots).Select(_ => line.AddRewardCell(cell).Hidden());
        return new(line, [.. cells.Select(each => new Slot(each, each.Icon, each.Count))]);
    }
}
