namespace Zephyrine.Game.GameScene;

/// <summary>A prop's button in an elements level: its stock, its lock, its cool-down and its bounce for attention.</summary>
public sealed class UpdatePropExpend : UpdateProp
{
    /// <summary>What a locked prop or booster of the mode shows: the level at which it opens.</summary>
    internal const string UnlockKey = "Elements.UnlockLevel";

    private const float Size = 108, BadgeSize = 46, BounceHeight = 20;

    public required SceneObject objAd, objUnlock, objLock, objFree;

    /// <summary>The icon bounces within its node.</summary>
    public required SceneObject icon, iconNode;

    public required UiLabel lvTex;
    public required MButton pBtn;
    public UiImage? imgMask;
    public bool isLock;

    private Tween? tw, tipSeq;

    public bool IsBouncing => tipSeq is { IsActive: true };

    public static void SetActive(SceneObject? obj, bool isShown) => obj?.SetActive(isShown);

    public static bool IsWatchAdv() => AdManager.I.bRewardedVideoOk;

    /// <param name="lv">The level number at which it opens. There its first use is free.</param>
    public void Init(bool bLock, int lv)
    {
        isLock = bLock;
        DB.Bag.UseNum[$"{kProp}"] = 0;
        lvTex.SetLBy(lv);
        tw?.Kill();
        SetState(isLock: false);
        SetFree(GameMgr.LevelNumber == lv);
    }

    public void SetFree(bool free)
    {
        isFree = free;
        Refresh();
    }

    public void SetState(bool isLock)
    {
        pBtn.interactable = !isLock;
        // A cool-down that has run out goes as it was last seen, empty, and is full again when it next comes.
        SetActive(imgMask?.Owner, isLock);
        imgMask?.FillAmount = 1;
    }

    public void SetCoolDown(float seconds)
    {
        if (imgMask == null)
            return;
        SetState(isLock: true);
        tw?.Kill();
        tw = imgMask.FillTo(0, seconds).Eased(Ease.Linear).Then(() => SetState(isLock: false));
    }

    public void Tip(bool isOpen)
    {
        tipSeq?.Kill();
        icon.SetLocPos(0, 0);
        if (isOpen)
            tipSeq = Tween.Sequence(icon).Add(icon.MoveYTo(BounceHeight, 0.4)).Wait(0.1).Add(icon.MoveYTo(0, 0.4)).Looped();
    }

    /// <param name="looksLike">The prop whose picture it shows.</param>
    internal static UpdatePropExpend AddTo(UiRect bar, PropID item, PropID looksLike, Action onClick)
    {
        var button = bar.AddButton($"{looksLike}", null, Tone.Teal, onClick, Size + 16, Size * 1.08f);
        var open = button.Rect.AddNode("Unlocked").Stretched();
        var iconNode = open.AddNode("IconPlace").At(0, 7);
        var icon = iconNode.AddIcon(looksLike.IconPath, Size * 0.74f);
        var mask = open.AddCapsule(Skin.Button(Tone.Grey), "CoolDown").Stretched().Tinted(Color.White.WithAlpha(0.75f));
        mask.Fill = ImageFill.Upwards;
        var locked = button.Rect.AddCapsule(Skin.Button(Tone.Grey), "Lock").Stretched().Rect;
        locked.AddIcon("Icons/lock", 54).At(0, 22);
        var level = locked.AddText("", 26, Size).Outlined(Tone.Grey.TextOutline).At(0, -22);
        level.SetLBaseKey(UnlockKey);

        var (count, free) = (Badge("Count", Tone.Red), Badge("Free", Tone.Gold).Sized(84, BadgeSize));
        free.Caption.SetLKey("Store.Free");
        return button.Owner.Add(new UpdatePropExpend
        {
            kProp = item,
            pBtn = button,
            txtNum = count.Caption,
            objAd = Badge("Advert", Tone.Gold, "Icons/video"),
            objFree = free,
            objUnlock = open,
            objLock = locked,
            icon = icon.Owner,
            iconNode = iconNode,
            imgMask = mask,
            lvTex = level,
        });

        KitBadge Badge(string name, Tone tone, string? sign = null) =>
            open.AddSign(tone, sign, BadgeSize).Named(name).At(Anchor.BottomRight, -8, 20);
    }

    protected override void OnCreated() => Owner.Add(new PauseListener(HoldCoolDown));

    /// <summary>The level sets it up, through <see cref="Init"/>.</summary>
    protected override void OnStarted() { }

    protected override void UpdateBtnBuy(int count)
    {
        SetActive(objAd, false);
        SetActive(objUnlock, !isLock);
        SetActive(objLock, isLock);
        SetActive(objFree, isFree);
    }

    private void HoldCoolDown(bool pause, string reason)
    {
        if (pause)
            tw?.Pause();
        else
            tw?.Resume();
    }
}
