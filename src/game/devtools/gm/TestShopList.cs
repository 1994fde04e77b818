/*
 * Shows the store table as a scrolling list in a dialog. Open adds the dialog from the template
 * that Build makes. OnCreated takes the table and wires the close button, and OnStarted then makes
 * one row for each entry.
 */
namespace Zephyrine.Game;

/// <summary>Lists every row of the store table, to be had for a tap.</summary>
public sealed class TestShopList : Component
{
    private const string TemplatePath = "Prefabs/TestShopList";

    public required MButton buttonClose;
    public required UiRect _transformRoot;
    public required Template rowTemplate;
    public List<cfbt_Stores> cfgs = [];

    public static void Open() => SceneMgr.AddTopNode<TestShopList>(TemplatePath);

    protected override void OnCreated()
    {
        cfgs = DataCfg.cfbt_Storess;
        buttonClose.onClick += _ => Owner.Destroy();
    }

    /// <summary>
    /// Relies on OnCreated having replaced the empty list. Init also shows the row, which is built
    /// hidden.
    /// </summary>
    protected override void OnStarted() => cfgs.ForEach(row => rowTemplate.Instantiate<TestShopItem>(_transformRoot).Init(row));

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = DevKit.Dialog("Test store", height: 1010);
        return dialog.Owner.Add(new TestShopList
        {
            _transformRoot = panel.AddScrollList(6).Stretched(new(44, 84, 44, 56)).Content,
            buttonClose = panel.AddCloseButton(),
            rowTemplate = new(TestShopItem.Build),
        }).Owner;
    }
}
