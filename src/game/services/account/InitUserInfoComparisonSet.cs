/*
 * Shows two progress records side by side and reports which one the player keeps. Init fills both
 * cards through Fill; a tap on a card runs ClickBtnSel, which moves the mark and enables btnSure;
 * ClickBtnSure then closes the dialog and passes the choice to callback. The choice is held only
 * in the active state of tfOnlineSel.
 */
namespace Zephyrine.Game;

/// <summary>The account's progress beside the device's, for the player to choose which is kept.</summary>
public sealed partial class InitUserInfoComparisonSet : Component
{
    public const string TemplatePath = "Prefabs/Login/LoginComparisonDialog";

    private const int ServerTag = 0, LocalTag = 1;

    /// <summary>
    /// AddProgress names the cells from this table and Fill looks them up by it, so the two stay in
    /// step. The order decides each cell's place.
    /// </summary>
    private static readonly (string Node, PropID Prop)[] PropNodes =
        [("ImgProp1", PropID.Refresh), ("ImgProp2", PropID.Back), ("ImgProp3", PropID.Hint), ("ImgProp6", PropID.Freeze)];

    public DialogShow pDialog = null!;

    /// <summary>Gets true when the account's record was chosen. Closing the dialog does not call it.</summary>
    public Action<bool>? callback;

    public UiRect tfOnline = null!, tfLocal = null!, tfOnlineSel = null!, tfLocalSel = null!;
    public MButton btnSure = null!;
    public Picture[] spPlatform = [];

    public void Init(
        DataCenter.Account online_account, DataCenter.User online_user, DataCenter.Bag online_bag,
        DataCenter.Account local_account, DataCenter.User local_user, DataCenter.Bag local_bag)
    {
        PlatformIcons.ShowCurrent(tfOnline.FindC<UiImage>("ImageTitle"), spPlatform);
        Fill(tfOnline, online_account, online_user, online_bag);
        Fill(tfLocal, local_account, local_user, local_bag);
    }

    public void ClickBtnSel(MButton button)
    {
        tfOnlineSel.SetActive(button.nTag == ServerTag);
        tfLocalSel.SetActive(button.nTag != ServerTag);
        btnSure.interactable = true;
    }

    public void ClickBtnSure()
    {
        pDialog._Close();
        callback?.Invoke(tfOnlineSel.ActiveSelf);
    }

    protected override void OnCreated()
    {
        pDialog = Owner.Require<DialogShow>();
        tfOnlineSel.Hide();
        tfLocalSel.Hide();
    }

    /// <summary>
    /// Until a card is tapped both marks are hidden, and ClickBtnSure would report false, the
    /// device's record.
    /// </summary>
    protected override void OnStarted() => btnSure.interactable = false;

    private static void Fill(UiRect side, DataCenter.Account account, DataCenter.User user, DataCenter.Bag bag)
    {
        // Maxlv is one below the level shown: a stored 11 appears as 12.
        side.FindC<UiLabel>("ImageLevel/Text").SetLBy(user.Maxlv + 1);
        side.FindC<UiLabel>("NameNode/Text").Text = account.Name;
        side.FindC<UiLabel>("StarAndGold/Gold/Text").Text = CountOf(PropID.Money);
        side.FindC<UiLabel>("StarAndGold/Star/Text").Text = Amounts.Count(user.SumStar);
        foreach (var (node, prop) in PropNodes)
            side.FindC<UiLabel>($"{node}/Text").Text = CountOf(prop);

        // Bag entries are keyed by the enum name; a prop without an entry gets the default value
        // instead of throwing.
        string CountOf(PropID prop) => Amounts.Count(bag.Prop.GetValueOrDefault(prop.ToString()));
    }
}
