/*
 * Runs the two tutorial steps laid over the pass dialog. Init hands over the owner first; OpenG1
 * or OpenG4 then copies a ladder row's prize onto the lit card, shows the step and starts its
 * appearance. A tap on the first step claims through the stored row and moves on to the owner's
 * guidance, while a tap on the second opens the owner's purchase. T1 and T2 keep the looping arrow
 * moves, so that a replay or a tap can stop them.
 */
namespace Zephyrine.Game;

/// <summary>The tutorial's overlay. Step G1 points at the first free reward, and step G4 at the first premium one.</summary>
public sealed partial class PassChecNoviceGuidanceDialog : Component
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassChecNoviceGuidance";

    /// <summary>The preference that is 1 once the tutorial has begun on this device.</summary>
    public const string DoneKey = "PassCheckGuidance";

    private const float Beat = 0.35f;
    private const int WelcomeExperience = 2;

    private PassCheckDialog passCheckDialog = null!;
    private PassCheckItem passCheckItem = null!;
    private Tween? T1;
    private Tween? T2;

    public void Init(PassCheckDialog owner) => passCheckDialog = owner;

    public void OpenG1(PassCheckItem row)
    {
        passCheckItem = row;
        new PassPrize(imgCommonIcon, textCommonCount, sgCommonIcon).CopyFrom(row.FreePrize);
        objG1.Show();
        G1Appearance();
    }

    public void OpenG4(PassCheckItem row)
    {
        passCheckItem = row;
        new PassPrize(imgPayIcon, textPayCount, sgPayIcon).CopyFrom(row.PremiumPrize);
        objG4.Show();
        G4Appearance();
    }

    public void G1Appearance()
    {
        T1?.Kill();
        Explain(trnG1Des, [btnG1Btn.Owner, trnG1Arrow], () =>
        {
            T1 = Point(trnG1Arrow, -PassCheckItem.LaneX);
            PopIn(btnG1Btn.Owner);
        });
        // The moment is 0.35 s of waiting, 0.25 s of unfolding and another 0.35 s, so both writes
        // fall about one beat after the button appears. They do not wait for a tap.
        After(0.95f, () =>
        {
            PassCheckActivity.Instance!.SaveAddExp(WelcomeExperience);
            StorageMgr.SetInt(DoneKey, 1);
        });
    }

    public void G4Appearance()
    {
        T2?.Kill();
        Explain(trnG4Des, [btnG4Btn.Owner, trnG4Arrow, textG4.Owner], () =>
        {
            T2 = Point(trnG4Arrow, PassCheckItem.LaneX);
            // This button covers the whole step without a drawing of its own, so there is nothing
            // to pop.
            btnG4Btn.Show();
            PopIn(textG4.Owner);
        });
    }

    public void BtnG1BtnOnClick()
    {
        T1?.Kill();
        objG1.Hide();
        // The claim may answer after the owner has gone, hence the check before calling it.
        passCheckItem.Receive(_ => passCheckDialog.IfAlive()?.OepnGuidance());
    }

    public void BtnG4BtnOnClick()
    {
        T2?.Kill();
        objG4.Hide();
        passCheckDialog.OpenBuy();
    }

    private static Tween Point(SceneObject arrow, float x)
    {
        arrow.Show();
        return arrow.MoveTo(new(x, 15, 0), Beat).From(new(x, 30, 0)).Looped(LoopMode.BackAndForth);
    }

    private static void PopIn(SceneObject part)
    {
        part.Show();
        part.ScaleTo(1, Beat).From(new(0.7f));
    }

    /// <summary>Unfolds a step's description; the parts that come after it are hidden meanwhile.</summary>
    private void Explain(SceneObject description, SceneObject[] laterParts, Action unfolded)
    {
        description.Hide();
        // Keeps the step's button out of reach until its description has unfolded.
        Array.ForEach(laterParts, part => part.Hide());
        After(Beat, () =>
        {
            description.Show();
            description.ScaleTo(1, 0.25).From(new(1, 0, 1)).Eased(Ease.Linear).Then(unfolded);
        });
    }
}
