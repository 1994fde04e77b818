namespace Zephyrine.Game;

/// <summary>The dialog of a gift with several store rows, to be taken in order or in any order.</summary>
public sealed class GiftPropDialog : GiftDialog
{
    private const string TemplatePath = "Prefabs/Gift/GiftPropDialog";

    public GiftPropDialogItem[] items = [];

    /// <summary>The newest one, while it lives.</summary>
    public static GiftPropDialog? ins { get => field.IfAlive(); private set; }

    /// <summary>Opens nothing without a state.</summary>
    public static GiftPropDialog? pop(cfbt_Gift cfg, GiftData? data)
    {
        if (data == null || SceneMgr.AddTopNode<GiftPropDialog>(TemplatePath) is not { } dialog)
            return null;
        dialog.Offer(cfg, data);
        return ins = dialog;
    }

    public void UpdateItems()
    {
        if (GiftDataMgr.ins.GetStoreCfg(cfg) is { } first)
            titleTex.ShowName(first);
        var rows = GiftDataMgr.ins.GetStoreIndexes(cfg);
        // Every row's goods stand on tiles of one size, the largest at which the fullest row still fits its plate.
        var size = items.Zip(rows, (item, row) => item.CellSize(row)).DefaultIfEmpty().Min();
        foreach (var (i, item) in items.Index())
        {
            item.Owner.SetActive(i < rows.Length);
            if (i < rows.Length)
                item.Init(cfg, rows[i], size);
        }
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        UpdateItems();
    }

    protected override void Granted()
    {
        UpdateItems();
        if (GiftDataMgr.ins.IsBoughtOut(cfg))
            Close();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        // Under the last row is room for the tip that tells why it is locked, which keeps inside the frame and off the row.
        var (dialog, panel) = Kit.Dialog<GiftPropDialog>(null, height: 990, width: 680);
        dialog.titleTex = panel.Toned(Tone.Violet, Tone.Red).Title;
        panel.AddHero("Gifts/surprise", 230).At(Anchor.Top, 0, -178);
        dialog.timerTxt = panel.AddOfferClock();
        dialog.timerTxt.Owner.Parent!.At(Anchor.Top, 10, -318);
        var rows = panel.AddColumn(12).At(Anchor.Top, 0, -626);
        dialog.items = Array.ConvertAll([Tone.Teal, Tone.Blue, Tone.Orange], tone => GiftPropDialogItem.AddTo(rows, tone));
        panel.AddCloseButton(dialog.Close);
        return dialog.Owner;
    }
}
