/*
 * Shows the balloons unlocked at the player's current level as models in front of the dialog.
 * OnCreated lays out the anchors and hooks the dialog's opening; that hook first turns the anchors
 * into world positions, then starts one coroutine a model, which reads its position from there.
 * Poses is static and is overwritten at each opening, so RefreshPosition has to run before any
 * model is placed. Confirming hides the models and closes the dialog, and the destruction of the
 * control reports the step to VictoryControl2.
 */
namespace Zephyrine.Game;

/// <summary>Presents the kinds of balloon that a milestone brings, as spinning models.</summary>
public sealed partial class UnlockNewItemsControl : Component
{
    public const string TemplatePath = "Prefabs/Unlocknewitems";

    /// <summary>Where the models stand in the world.</summary>
    public static readonly Vector3[] Poses =
    [
        new(-1, 0, 2.9f), new(1, 0, 2.9f), new(-1, 0, 1.65f), new(1, 0, 1.65f),
        new(-1, 0, 0.35f), new(1, 0, 0.35f), new(-1, 0, -1), new(1, 0, -1),
    ];

    /// <summary>Holds the models and their effects.</summary>
    public required SceneObject content;
    public required Camera unlockCamera;

    /// <summary>The places in the dialog that the models are to be seen at.</summary>
    public required List<UiRect> newItemPos;

    private Action? closeCallback;

    public static UnlockNewItemsControl? Instance { get => field.IfAlive(); private set; }

    /// <summary>
    /// Looked up afresh at each use from the row of the current level; a level without a row gives
    /// an empty list, and so no models.
    /// </summary>
    private static List<int> NewIds => DataCfg.cfgLevelUnlocks.Find(row => row.id == DB.User.Curlv)?.unlockIds ?? [];

    private DialogShow Dialog => Owner.Require<DialogShow>();

    /// <summary>What runs, once, the moment that the player confirms.</summary>
    public void SetCloseCallback(Action? action) => closeCallback = action;

    public void ClickReceive(MButton btn)
    {
        // Keeps a second tap from closing the dialog again while it is on its way out.
        btn.interactable = false;
        content.Hide();
        // The unlock ids are cleared only in the close's callback, whereas the caller's callback
        // below runs without waiting for it.
        Dialog._Close(() => UnlockMgr.Instance.ClearUnlockModeIDs());
        Slot.Take(ref closeCallback)?.Invoke();
    }

    public void RefreshPosition()
    {
        // Goes by way of the screen because the two cameras scale the world differently: the main
        // camera tells where the anchor is seen, and the models' camera which world point is seen
        // there. Only the array's entries change, so later reads of Poses get the new places.
        foreach (var (slot, anchor) in newItemPos.Take(Poses.Length).Index())
            Poses[slot] = unlockCamera.ScreenToWorld(Camera.Main.WorldToScreen(anchor.Position));
    }

    public void CreateUnlockNewItems()
    {
        Global.HideBanner();
        InitData(DB.User.Curlv);
        AudioMgr.I.PlaySound("Unlock_New_Balloon");
    }

    public void InitData(int level) => unlockModels();

    public void SetItemInfo(SceneObject obj, cfgModel newCfg) =>
        obj.Require<UiImage>().Picture = LoadMgr.LoadSprite(newCfg.sFile);

    protected override void OnCreated()
    {
        Instance = this;
        // Capped at the number of anchors, so that surplus ids don't add columns: 10 ids with 8
        // anchors are laid out as 8.
        ArrangeAnchors(Math.Min(NewIds.Count, newItemPos.Count));
        Dialog.func_callback_open = () =>
        {
            RefreshPosition();
            CreateUnlockNewItems();
        };
    }

    protected override void OnDestroyed() => VictoryControl2.ReportStepDone();

    private void unlockModels()
    {
        // The slot counts ids, not models found, so an id without a config leaves its place empty
        // instead of shifting the later ones.
        foreach (var (slot, id) in NewIds.Index())
        {
            if (DataCfg.cfgModels.TryGetValue($"{id}", out var cfg))
                Run(IECreateElement(cfg, slot));
            else
                Log.Error(string.Format("ID:{0} no find last in cfgModel!", id));
        }
    }

    /// <summary>
    /// The waits are the same for every slot, so the models come up together: the effect after
    /// about 0.1 seconds, the balloon 0.1 seconds later.
    /// </summary>
    private IEnumerable<Wait> IECreateElement(cfgModel cfg, int index)
    {
        if (index >= Poses.Length)
            yield break;
        yield return Wait.Seconds(0.1f);
        LoadMgr.LoadRes("Effect/3D_Unlock_new", content)?.Position = Poses[index] + new Vector3(0, 0.1f, 0);
        yield return Wait.Seconds(0.1f);
        if (CreateBalloon(cfg) is not { } balloon)
            yield break;
        balloon.Add<UnlockNewItem>();
        balloon.Position = Poses[index];
        balloon.LocalScale = new(cfg.unlockScale);
        balloon.LocalEuler = cfg.unlockAngle - new Vector3(90, 0, 0);
    }

    /// <summary>
    /// Reads the balloon's id from the second part of the prefab's name, so that "a_12_b" gives 12.
    /// The id must also have a config and a template that loads; otherwise the error is logged and
    /// null ends the coroutine, with the effect shown but no model.
    /// </summary>
    private SceneObject? CreateBalloon(cfgModel cfg)
    {
        if (cfg.prefab.Split('_') is [_, var number, ..] && int.TryParse(number, out var id)
            && ConfigManager.Instance.ConfigBalloonModles.TryGetValue(id, out var model)
            && Resources.Load<Template>(BalloonLooks.TemplateFolder + model.Prefab) != null)
        {
            return BalloonLooks.CreateForShow(id, content);
        }

        Log.Error($"The model \"{cfg.prefab}\" names no balloon.");
        return null;
    }
}
