namespace Zephyrine.Game;

public sealed partial class StoreDialog
{
    private const float AwningHeight = 150;

    private UiRect list = null!;
    private MButton moreButton = null!;

    [Template(TemplatePath)]
    private static SceneObject BuildDialog()
    {
        var store = Kit.Overlay<StoreDialog>();
        var front = store.Rect.AddNode("Front").Stretched();
        (store.ShopType, store.tfRoot) = (Compact, front);
        store.Furnish(front, floor: 0);
        front.AddIconButton("Close", "Icons/close", Tone.Red, () => store._Close(store.func_callback_close), 76)
            .At(Anchor.TopRight, -58, -58);
        return store.Owner;
    }

    [Template("Prefabs/SceneMain/ShopPage")]
    private static SceneObject BuildPage()
    {
        var store = Kit.Overlay<StoreDialog>();
        store.fMaskAlpha = 0;
        store.Furnish(store.Rect, floor: SceneMain.TabBarHeight);
        return store.Owner;
    }

    /// <summary>A shop front: the list on a wall, running under an awning and down to the floor.</summary>
    private void Furnish(UiRect front, float floor)
    {
        front.AddImage("Store/wall").Stretched();
        list = front.AddScrollList(14, new(0, 60, 0, 30)).Stretched(new(0, AwningHeight - 40, 0, floor)).Content;
        moreButton = list.AddButton("More", "Store.More", Tone.Blue, OnClickMoreProduct, 400, 96);
        var awning = front.AddImage("Store/awning").Pinned(Anchor.Top);
        // It takes the taps where it is painted, and the rows seen between its scallops take theirs.
        (awning.BlocksInput, awning.HitAlphaThreshold) = (true, 1 / 255f);
        awning.Rect.AddLabel("Store.Title", 60, 200).At(Anchor.Top, 0, -52);
        front.AddWallet();
    }
}
