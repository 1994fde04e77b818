namespace Zephyrine.Game.GameScene;

/// <summary>Counts fuses that follow each other quickly, and flies a star to the chest for each link of the chain.</summary>
public sealed class ComboControl : Component
{
    private const string StarTemplate = "Effect/start_icon";
    private const string PulseTag = "ComboAni_textCombo";
    private const int HighestSound = 8, MostStars = 11;

    public required UiLabel textCombo;
    public required UiImage imgCombo;

    /// <summary>The bar that <see cref="imgCombo"/> fills, shown only while a chain runs.</summary>
    public required SceneObject barCombo;

    /// <summary>The fuses of the chain after its first; -1 without a chain.</summary>
    public int comboNum = -1;

    /// <summary>The stars that a fuse now gives.</summary>
    public int getNum = 1;

    /// <summary>Stars in the air.</summary>
    public int animNum;

    private readonly List<FlyItem> stars = [];
    private Tween? timeTw;

    public void Init()
    {
        animNum = 0;
        timeTw?.Kill();
        EndChain();
    }

    /// <summary>A chain's first fuse starts no bar, so the second may take its time.</summary>
    public void Combo()
    {
        if (!Owner.IsActive)
            return;
        timeTw?.Kill();
        getNum = Math.Min(++comboNum + 1, MostStars);
        if (comboNum <= 0)
            return;
        AchiveMgr.I.AddTaskReachCount(AchieveType.BatterNum, comboNum, false);
        InitComboAni();
        AudioMgr.I.PlaySound(string.Format("combo{0}", Math.Min(comboNum, HighestSound)));
        textCombo.SetLBy(comboNum);
        Tween.KillTagged(PulseTag);
        TweenMgr.ScaleMaxToMin(textCombo.Owner, 1.2f, 1, 0.2f).Tagged(PulseTag);
    }

    /// <summary>Flies the fuse's stars from a world point: one by one with <paramref name="isMoreStart"/>, else as one.</summary>
    public void FlyStart(float x, float y, float z, bool isMoreStart)
    {
        if (getNum > 0)
            Run(Fly(new(x, y, z), flights: isMoreStart ? getNum : 1, starsEach: isMoreStart ? 1 : getNum));
    }

    /// <summary>An interstitial breaks the player's stride, so after one the bar starts afresh.</summary>
    public void SetGamePause(bool pause, string reason)
    {
        if (pause)
            timeTw?.Pause();
        else if (GameMgr.MayResume && reason == NoAds.Reason && comboNum > 0)
            InitComboAni();
        else if (GameMgr.MayResume)
            timeTw?.Resume();
    }

    protected override void OnCreated() => Owner.Add(new PauseListener(SetGamePause));

    [Template(StarTemplate)]
    private static SceneObject BuildStar() => LoadMgr.LoadRes("Effect/Star")!;

    private void InitComboAni()
    {
        timeTw?.Kill();
        barCombo.SetActive(true);
        var seconds = MathF.Max(cf_const.comboMaxTime - (cf_const.comboReduceTime * comboNum), cf_const.comboMinTime);
        timeTw = imgCombo.FillTo(0, MathF.Min(seconds, cf_const.comboMaxTime)).From(1).Eased(Ease.Linear).Then(EndChain);
        // A fuse that was under way may end behind a dialog.
        if (GameMgr.I is { isPause: true })
            timeTw.Pause();
    }

    private void EndChain()
    {
        (comboNum, textCombo.Text, imgCombo.FillAmount) = (-1, "", 0);
        barCombo.SetActive(false);
    }

    private IEnumerable<Wait> Fly(Vector3 from, int flights, int starsEach)
    {
        var (chest, node) = (GameMgr.I!.pChestCtrl, ElementsMgr.I.starsNode);
        animNum += flights;
        for (var i = 0; i < flights && node.IsAlive(); i++)
        {
            stars.TakeStar(StarTemplate, node).Fly(node, from, chest.tfStar.Position, () =>
            {
                chest.Add(starsEach);
                animNum--;
            });
            yield return Wait.Seconds(0.05f);
        }
    }
}
