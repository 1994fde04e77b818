/*
 * Leads a new player through the pass. StartNoviceBoot opens the guidance overlay at the first
 * level row, ContinueNoviceBoot moves it on to its G4 step, and EndNoviceBoot runs the ladder down
 * to the final reward; the last two do nothing unless the overlay is running. Developer keys add
 * experience or replay single steps.
 */
namespace Zephyrine.Game;

// The tutorial's chain: the first free reward, a demonstration, the help page, the first premium reward, the buy dialog.
public sealed partial class PassCheckDialog
{
    private static readonly (Key Key, int Experience)[] ExperienceKeys = [(Key.M, 1), (Key.N, 5), (Key.B, 10), (Key.V, 20)];

    private PassCheckGuideDialog? dialogGuide;
    private PassCheckTipsDialog? dialogTips;
    private PassChecNoviceGuidanceDialog? dialogGuidance;
    private bool openG4;

    private bool IsInTutorial => dialogGuidance is { IsRunning: true };

    public void StartNoviceBoot()
    {
        // The order of the tests matters: OpenOnce creates the overlay, so it comes last, once the
        // tutorial is known to be still due and there is a level row to point at.
        if (StorageMgr.GetInt(PassChecNoviceGuidanceDialog.DoneKey) != 0 || passCheckItemList is not [var first, ..]
            || OpenOnce(ref dialogGuidance, PassChecNoviceGuidanceDialog.TemplatePath) is not { } overlay)
            return;
        overlay.Init(this);
        overlay.OpenG1(first);
    }

    public void OepnGuidance() => OpenOnce(ref dialogGuide, PassCheckGuideDialog.TemplatePath)?.Init(this);

    public void OpenHelp()
    {
        ShowLines(0, 1);
        After(1, OpenTips);
    }

    public void ContinueNoviceBoot()
    {
        if (!IsInTutorial || openG4)
            return;
        // Set once and not cleared, so a repeated call does not open G4 again. Row 0 exists here,
        // because StartNoviceBoot makes the overlay only after finding a first row.
        openG4 = true;
        dialogGuidance!.OpenG4(passCheckItemList[0]);
    }

    /// <summary>
    /// The purchase show calls _EndNoviceBoot directly, as it needs the scroll outside the tutorial
    /// too.
    /// </summary>
    public void EndNoviceBoot()
    {
        if (IsInTutorial)
            _EndNoviceBoot(null);
    }

    /// <summary>Scrolls to the final reward.</summary>
    public void _EndNoviceBoot(Action? arrived) => ScrollTo(LastLevelOffset + (PassCheckItemSpecial.Height / 2), arrived);

    protected override void OnLateFrame() => ReadDeveloperKeys();

    /// <summary>
    /// Gives null for a part that is missing or gone, so that the callers' ?. skips the step
    /// without reading row 0.
    /// </summary>
    private static T? Reshown<T>(T? part)
        where T : Component
    {
        part.IfAlive()?.Owner.Hide();
        part.IfAlive()?.Owner.Show();
        return part.IfAlive();
    }

    private void OpenTips() => OpenOnce(ref dialogTips, PassCheckTipsDialog.TemplatePath)?.Init(this);

    private void ReadDeveloperKeys()
    {
        // With no key pressed, Find gives the default pair, whose Experience is 0, and the chain
        // goes on to the replay keys.
        if (Array.Find(ExperienceKeys, static each => DevKeys.WasPressed(each.Key)).Experience is > 0 and var experience)
            Pass.SaveAddExp(experience);
        else if (DevKeys.WasPressed(Key.P))
            Reshown(dialogGuidance)?.OpenG1(passCheckItemList[0]);
        else if (DevKeys.WasPressed(Key.O))
            Reshown(dialogGuide);
        else if (DevKeys.WasPressed(Key.I))
            Reshown(dialogGuidance)?.OpenG4(passCheckItemList[0]);
        else if (DevKeys.WasPressed(Key.U))
            _EndNoviceBoot(null);
    }
}
