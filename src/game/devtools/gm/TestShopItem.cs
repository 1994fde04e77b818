/*
 * Shows one store row and grants it when its button is tapped. Build makes the card hidden, and
 * Init then fills it from a table row and shows it.
 */
namespace Zephyrine.Game;

/// <summary>One row of the <see cref="TestShopList"/>.</summary>
public sealed class TestShopItem : Component
{
    public required UiLabel textIndex;
    public required UiLabel textName;
    public required MButton buttonClick;
    public cfbt_Stores storeConfig = null!;

    public void Init(cfbt_Stores row)
    {
        storeConfig = row;
        (textIndex.Text, textName.Text) = (row.index.ToString(), row.name);
        // Assigned rather than added, so a second Init does not leave two handlers that would
        // grant twice. The field is read at the tap.
        buttonClick.onClick = _ => Global.pStores.BuyCallBack(storeConfig);
        Owner.SetActive(true);
    }

    internal static SceneObject Build()
    {
        var card = new UiRect("StoreRow").Sized(580, 96).Hidden();
        card.AddCard().Stretched();
        return card.Add(new TestShopItem
        {
            textIndex = card.AddBadge(Tone.Indigo).Sized(84, 48).Pinned(Anchor.Left, 16, 4).Caption,
            textName = card.AddNote("", 310).Pinned(Anchor.Left, 114, 4),
            buttonClick = card.AddTool("Grant", Tone.Go, width: 132).Pinned(Anchor.Right, -16, 3),
        }).Owner;
    }
}
