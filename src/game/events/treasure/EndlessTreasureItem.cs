namespace Zephyrine.Game;

/// <summary>A card of the endless treasure: a stage's rewards, loose or in a chest, and its button.</summary>
public sealed partial class EndlessTreasureItem : Component
{
    private const float _moveDuration = 0.5f;

    /// <summary>Closes the bubbles of all the cards.</summary>
    public Action? BeforeClickShowDetail;

    /// <summary>The card's place, from 1 at the top.</summary>
    private int selectIndex;
    private float _offsetWidth;
    private cfgEndlessTreasureActivity? _config;

    /// <summary>Opening effects played, so that only the latest opening opens its stage's button.</summary>
    private int openings;
    private bool waitsForTheEffect;

    public enum Style { Click, Finish, Lock }

    public Style currentStyle { get; private set; }

    public int StageId => _config?.id ?? 0;

    private static int StagesClaimed => EndlessTreasureActivity.Instance!.CurrentStageIndex();

    public static cfbt_Stores? StoreRowOf(cfgEndlessTreasureActivity stage)
    {
        var row = StoresMgr.GetStoreCfg(stage.ShopID);
        if (row == null)
            Log.Error($"The treasure's stage {stage.id} names the store row {stage.ShopID}, which is missing.");
        return row;
    }

    /// <summary>Shows a stage in a place. Without a stage, the card keeps its own and its place, and is only restyled.</summary>
    public void LoadConfig(int index, cfgEndlessTreasureActivity? config)
    {
        if (config != null)
        {
            (_config, selectIndex) = (config, index);
            ShowStage(config);
        }

        var isClaimed = StagesClaimed >= _config?.id;
        RefreshStatus(isClaimed ? Style.Finish : index == 1 || IsCurrentClaimStage() ? Style.Click : Style.Lock);
        RefreshStyle();
    }

    public bool IsCurrentClaimStage() => _config?.id == StagesClaimed + 1;

    public void OnClickClaim()
    {
        if (IsOpen && IsCurrentClaimStage())
            EndlessTreasureDialog.Instance?.ClaimCurrentReward(_config!);
    }

    public void OnClickDetail() => nodeChestDetail.Toggle(BeforeClickShowDetail);

    public void HideDetail() => nodeChestDetail.Hide();

    public void RefreshStyle() => RefreshStyle(selectIndex - 1);

    public void RefreshStyle(int index)
    {
        var look = index is 0 or 1 ? index : 2;
        (imageFrame.Picture, imageButtonBg.Picture) = (spriteFrame[look], spriteButtonBg[look]);
    }

    public void RefreshStatus(Style style)
    {
        var isOpening = currentStyle == Style.Lock && style != Style.Lock;
        currentStyle = style;
        if (isOpening)
            PlayUnlockEffect();
        nodeButton.Owner.SetActive(style != Style.Finish);
        ShowButton();
        nodeLock.SetActive(style == Style.Lock);
        nodeFinish.SetActive(style == Style.Finish);
        chest.Play(style == Style.Finish ? "open-idle" : "close-idle", loop: true);
    }

    /// <summary>Takes the number and the colours of the place that it is about to rise to.</summary>
    public void BlendIntoPlace(int place)
    {
        selectIndex = place;
        Tween.Sequence(this).Add(imageFrame.FadeTo(0.8f, _moveDuration)).Call(RefreshStyle)
            .Add(imageFrame.FadeTo(1, _moveDuration));
    }

    public Tween RiseTo(Vector3 position) => Owner.MoveTo(position, _moveDuration);

    public Tween SlideOut() => Owner.MoveXTo(_offsetWidth, _moveDuration);

    /// <summary>Jumps to a place, and fades in there while the card that had it rises.</summary>
    public void TakePlace(int place, Vector3 position)
    {
        (selectIndex, Owner.LocalPosition) = (place, position);
        RefreshStyle();
        Owner.BringToFront();
        TweenMgr.FadeTo(Owner, 0, 1, _moveDuration).Eased(Ease.InQuad);
    }

    protected override void OnCreated() => _offsetWidth = Rect.Width + (Frame.Width / 2);

    private void ShowStage(cfgEndlessTreasureActivity stage)
    {
        var (rewards, hasChest) = (StageReward.Parse(stage.Rewards), stage.ChestIcon != "");
        Owner.Name = $"Stage{stage.id}";
        nodeChest.SetActive(hasChest);
        nodeContent.SetActive(!hasChest);
        nodeContent.DestroyChildren();
        if (hasChest)
        {
            chest.Skin = stage.ChestIcon;
            textChest.SetLKey("Treasure.Prizes", rewards.Count);
            nodeChestDetail.Fill(rewards);
        }
        else
        {
            rewards.ForEach(reward => EndlessTreasureIcon.AddTo(nodeContent, reward, MathF.Min(116, PrizeWidth / rewards.Count)));
        }

        textClaim.Text = stage.IsPay ? StoreRowOf(stage)?.PriceText ?? "" : LanguageExtend.Localize("Language49");
    }

    /// <summary>Whether the button takes its claim or its price: the stage is open and no opening effect plays over it.</summary>
    private bool IsOpen => currentStyle == Style.Click && !waitsForTheEffect;

    private void ShowButton()
    {
        nodeButton.Spends = IsOpen && _config is { IsPay: true };
        nodeButton.Named(!IsOpen ? "Locked" : nodeButton.Spends ? "Buy" : "Claim");
        nodeButton.SetTone(IsOpen ? Tone.Go : Tone.Grey);
    }

    private void PlayUnlockEffect()
    {
        var effect = unlockEffect.Instantiate(SceneMgr.tfSuperRoot);
        effect.Position = nodeLock.Position;
        // The padlock, flash and sparkles would hide a button that took taps, so the stage shows its claim or its price once
        // they have gone.
        var opening = ++openings;
        waitsForTheEffect = currentStyle == Style.Click;
        DelayCallBack.Start(UnlockSeconds, () =>
        {
            effect.IfAlive()?.Destroy();
            if (opening != openings || !this.IsAlive())
                return;
            waitsForTheEffect = false;
            ShowButton();
        });
    }
}
