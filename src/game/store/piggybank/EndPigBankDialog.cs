/*
 * Links a won level to the victory dialog. PigBankDialog.tryShow adds the node and calls Show,
 * which banks the gold and keeps the amounts before and after. OnStarted compares the two: a gain
 * plays coins dropping in while the bar fills, no gain plays coins bouncing off. When the time is
 * up, HandOver destroys this dialog and opens VictoryControl.
 */
namespace Zephyrine.Game;

/// <summary>Shows a win's gold dropping into the piggy bank, and hands over to the victory dialog.</summary>
public sealed class EndPigBankDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/EndPigBankDialog";

    /// <summary>
    /// Matches the length of the "into" and "out" clips in PigFigure, so a change here needs the
    /// same change there.
    /// </summary>
    private const float Seconds = 1.2f;

    private UiLabel addPigGoldText = null!;
    private SceneObject TextObj = null!;
    private SceneObject FullGoldObj = null!;
    private UiImage progressPigImage = null!;
    private Puppet pigAnim = null!;
    private int nowPigGold;
    private int endPigGold;
    /// <summary>
    /// Without a call to Show this stays false, and OnStarted neither animates nor schedules the
    /// hand-over.
    /// </summary>
    private bool isInit;

    /// <summary>Stores the gold at once; the animation only shows it.</summary>
    public void Show(int addGoldCount)
    {
        nowPigGold = PigBankData.instance.nowGold;
        // The result is capped: with 950 held, 100 won and a capacity of 1000 it is 1000, so 50 is
        // shown as gained. A full bank gets its old amount back, which selects the overflow.
        endPigGold = PigBankData.instance.SetPigBankGold(nowPigGold + addGoldCount);
        isInit = true;
    }

    public void PigOut()
    {
        TextObj.Hide();
        pigAnim.Play("out");
    }

    protected override void OnStarted()
    {
        pigAnim.Skin = PigFigure.CurrentSkin;
        if (!isInit)
            return;

        // Being a float, it keeps the divisions below from being cut to whole numbers.
        float capacity = PigBankData.instance.maxGoldReward;
        (progressPigImage.FillAmount, addPigGoldText.Text) = (nowPigGold / capacity, $"{nowPigGold}");
        FullGoldObj.SetActive(endPigGold >= capacity);
        if (nowPigGold < endPigGold)
            ShowFilling(endPigGold / capacity);
        else
            ShowOverflow();
        After(Seconds, HandOver);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var dialog = Kit.Overlay<EndPigBankDialog>();
        var stage = dialog.Rect.AddNode("Stage").Animated(new Clip("enter", 0.2).Pop());
        dialog.pigAnim = PigFigure.AddTo(stage, 400).At(0, 90);
        var bar = stage.AddBar(Tone.Gold, 460, 52).At(0, -170);
        dialog.progressPigImage = bar.Fill;

        var amount = stage.AddNode("Amount").At(0, -256);
        amount.AddIcon("Props/prop0", 76).At(-90, 0);
        (dialog.TextObj, dialog.addPigGoldText) = (amount, amount.AddText("", 64, 220).Golden().Aligned(Anchor.Left).At(70, 0));
        var full = stage.AddBadge(Tone.Red, size: 72).Named("Full").Sized(190, 72).At(190, -100).Turned(8);
        full.Caption.SetLKey("Piggy.Full");
        dialog.FullGoldObj = full;
        return dialog.Owner;
    }

    private void ShowFilling(float fill)
    {
        // These moments are those in PigFigure.CoinsLand, so each sound falls on a landing coin.
        PlaySounds("PigBank_Into", 0.25f, 0.5f, 0.74f);
        pigAnim.Play("into");
        TweenMgr.NumberTo(Seconds, nowPigGold, endPigGold, gold => addPigGoldText.Text = Amounts.Count(gold)).OwnedBy(this);
        progressPigImage.FillTo(fill, Seconds);
    }

    private void ShowOverflow()
    {
        // The two moments are when the clip's coins start to bounce.
        PlaySounds("PigBank_Out", 0.16f, 0.59f);
        TextObj.Hide();
        pigAnim.Play("out", then: PigOut);
    }

    private void PlaySounds(string key, params float[] moments)
    {
        foreach (var moment in moments)
            After(moment, () => AudioMgr.I?.PlaySound(key));
    }

    private void HandOver()
    {
        Owner.Destroy();
        SceneMgr.AddTopNode<VictoryControl>(VictoryControl.TemplatePath);
    }
}
