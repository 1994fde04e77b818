/*
 * Applies the boosters a level begins with, one at a time, while a chest animation plays.
 * PlayGameHelperAStart holds BalloonGameController and starts the chest's entrance; after it,
 * EndGameHelperAStart, JumpOut and ApplyBooster follow one another in a loop driven by mIndex
 * until mPropIDs runs out. EndGameHelperAppearance then releases the hold and plays the closing
 * clip, which ends in InitGameHelperAppearance. AddBoosterStage fills the component fields they
 * share, so it must run before OnStarted, which already resets the show.
 */
namespace Zephyrine.Game;

// A chest hops in, and the level's boosters jump out of it one by one while the level waits.
public sealed partial class GameUIAniCtrl
{
    private const string Ribbons = "GamePlay/Fx/eff_id_05_1_panzi_piaodai", Opening = "GamePlay/Fx/eff_id_11_decorate_open";
    private const float JumpSeconds = 0.2f, FadeSeconds = 0.8f;

    private Puppet mGameHelperAppearance = null!;
    private UiImage mGHAIcon = null!;
    private UiLabel mGHAText = null!;
    private PartFollower mFxAppearance = null!;
    private UEffect? mEffect;
    private int mIndex;
    private List<PropID> mPropIDs = [];
    /// <summary>
    /// Runs parallel to mPropIDs: the show reads both lists at mIndex, so this one needs at least
    /// as many entries.
    /// </summary>
    private List<int> mNumbers = [];

    public void PlayGameHelperAStart(List<PropID> propIDs, List<int> numbers)
    {
        if (propIDs.Count == 0 || numbers.Count == 0)
            return;
        InitGameHelperAppearance();
        BalloonGameController.Instance.Hold(this);
        (mIndex, mPropIDs, mNumbers) = (0, propIDs, numbers);
        mGameHelperAppearance.Show();
        mFxAppearance.Show();
        mGameHelperAppearance.Play("2_appear", then: EndGameHelperAStart);
        AudioMgr.I.PlaySound("Game_Play_GHEnter");
        mGameHelperAppearance.After(0.4f, () => AudioMgr.I.PlaySound("Game_Play_GHMagic"));
        mEffect = UEffectManager.Instance.PlayEffectInObj(Ribbons, pool: false, mFxAppearance.Owner);
        mFxAppearance.Snap();
    }

    /// <summary>Puts the chest away, wherever its show has got to.</summary>
    public void InitGameHelperAppearance()
    {
        mGameHelperAppearance.StopRoutines();
        mGameHelperAppearance.ResetPose();
        // The jump is tweened on the icon's owner, the fades on the graphics themselves. Stopping
        // the jump here keeps it from running on into ApplyBooster.
        mGHAIcon.Owner.KillTweens();
        foreach (var part in (Component[])[mGameHelperAppearance, mFxAppearance, mGHAIcon, mGHAText])
            part.Hide();
        UEffectManager.Instance.DestroyEffect(mEffect);
        mEffect = null;
    }

    internal void AddBoosterStage(UiRect screen)
    {
        var stage = screen.AddNode("Boosters").At(0, -290);
        mFxAppearance = stage.AddNode("Follower").Add<PartFollower>();
        var figure = stage.AddNode("Appearance");
        var chest = figure.AddNode("Chest").At(0, 110);
        foreach (var part in (string[])["lid-open", "body", "lid"])
            chest.AddImage("Chests/Purple/" + part).Sized(300);
        chest.Child("lid-open")!.Hide();
        mFxAppearance.Part = chest;
        mGameHelperAppearance = figure.Add<Puppet>().WithClips(
            new Clip("2_appear", 0.7).On("Chest").Pop(0, 0.3).Hop(70, 0, 0.35).Wobble(9, 2, at: 0.35),
            Opened(new Clip("3_continued", 0.5).On("Chest").Squash()),
            Opened(new Clip("4_end", 0.6).On("Chest").Vanish(at: 0.25)));
        mGHAIcon = stage.AddIcon(null, 200).Named("Booster");
        // A child of the icon, so the jump's movement and scaling carry the count along.
        mGHAText = mGHAIcon.Rect.AddText("", 64, 200).Golden().Named("Count").At(84, -76);

        // Both clips after the entrance swap the lids, so the chest stays open from the first jump
        // until it vanishes.
        static Clip Opened(Clip clip) => clip.On("Chest/lid").Hide().On("Chest/lid-open").Show();
    }

    [Template(Ribbons)]
    private static SceneObject BuildRibbons() => Fx.Ui(Fx.Rays(620, Fx.Gold), Fx.Glow(420), Fx.Trail(60), Fx.Twinkle(360, 320));

    [Template(Opening)]
    private static SceneObject BuildOpening() => Fx.Ui(Fx.Flash(340), Fx.Confetti(380, count: 30), Fx.Sparkles(200, Fx.Gold));

    private void EndGameHelperAStart()
    {
        mGameHelperAppearance.Play("3_continued");
        JumpOut();
    }

    private void JumpOut()
    {
        mGHAIcon.Picture = LoadMgr.LoadSprite($"Props/prop{(int)mPropIDs[mIndex]}");
        mGHAText.Text = Amounts.Times(mNumbers[mIndex], "X{0}");
        // The previous booster's fade takes 0.8 seconds but the pause after it is 0.5 at most, so
        // that fade is still running here and must be stopped before the alpha is restored.
        foreach (var graphic in (UiGraphic[])[mGHAIcon, mGHAText])
        {
            graphic.KillTweens();
            graphic.SetAlpha(1).Show();
        }

        UEffectManager.Instance.PlayEffectInObj(
            Opening, pool: false, mGameHelperAppearance.Owner, new(0, 148, 0), effectPool: true, deTime: 1);
        mGameHelperAppearance.After(0.2f, () => AudioMgr.I.PlaySound("Game_Play_GHAction"));
        var icon = mGHAIcon.Owner;
        (icon.LocalPosition, icon.LocalScale) = (new(0, 100, 0), Vector3.Zero);
        icon.ScaleTo(1, JumpSeconds).Eased(Ease.Linear);
        icon.MoveTo(new(0, 400, 0), JumpSeconds).Eased(Ease.Linear).Then(ApplyBooster);
    }

    private void ApplyBooster()
    {
        mGHAIcon.FadeTo(0, FadeSeconds).Eased(Ease.InQuad);
        mGHAText.FadeTo(0, FadeSeconds).Eased(Ease.InQuad);
        var booster = mPropIDs[mIndex];
        GameHelpManager.Instance.ImplementGameHelp(booster, mNumbers[mIndex]);
        // The next booster waits for this pause: with the jump's own 0.2 seconds, jumps start
        // about 0.7 seconds apart after these three and 0.3 after the others.
        var rest = booster is PropID.ExtraTime or PropID.Lightning or PropID.Enlarge ? 0.5f : 0.1f;
        // With two boosters, the first makes mIndex 1 and the loop goes on; the second makes it 2,
        // the count, and the chest leaves.
        if (++mIndex >= mPropIDs.Count)
            EndGameHelperAppearance();
        else
            mGameHelperAppearance.After(rest, EndGameHelperAStart);
    }

    private void EndGameHelperAppearance()
    {
        // Released before the closing clip, so the level does not wait for the chest to vanish.
        BalloonGameController.Instance.Release(this);
        mGameHelperAppearance.Play("4_end", then: InitGameHelperAppearance);
    }
}
