/*
 * Loads the BalloonModel table into a list and shows one row at a time as a turning balloon. The
 * two buttons ask Show for the row before or after _index; Show replaces _obj, dresses its mesh
 * from the row and writes the row's values into the label. OnFrame turns whatever _obj holds,
 * which is nothing until a first row has been shown.
 */
namespace Zephyrine.Game;

/// <summary>Shows the rows of the model table one by one, each as a turning balloon in its colour and texture.</summary>
public sealed class TestMat : Component
{
    private const float DegreesPerSecond = 50;

    public required MButton _btnUp;
    public required MButton _btnDown;
    public required UiLabel _text;

    private List<ConfigBalloonModle> _configList = [];
    private int _index;
    private SceneObject? _obj;

    protected override void OnStarted()
    {
        DB.Init();
        // The neighbour's index is passed on unchecked, since Show ignores one outside the list:
        // at row 0, Up asks for -1 and nothing changes.
        _btnUp.onClick += _ => Show(_index - 1);
        _btnDown.onClick += _ => Show(_index + 1);
        // A table that gives null becomes an empty list, which is logged below and leaves Show(0)
        // with nothing to do.
        _configList = [.. UserGroupMgr.I.LoadJson<Dictionary<int, ConfigBalloonModle>>("BalloonModel")?.Values.ToList() ?? []];
        if (_configList.Count == 0)
            Log.Error("The BalloonModel table has no rows to show.");
        Show(0);
    }

    protected override void OnFrame() => _obj?.Turn(Vector3.Up, DegreesPerSecond * Time.Delta);

    [DevScreen("Materials")]
    private static void Open() => SceneMgr.LoadScene("MaterialScene");

    [Template("_ScenePrefabs/MaterialScene")]
    private static SceneObject Build()
    {
        var stage = new DevStage("Materials", distance: 7.5f, target: new(0, -0.1f, 0));
        stage.AddOrbit();
        var line = stage.Screen.AddForm(lines: 1).AddLine();
        stage.World.Add(new TestMat
        {
            _btnUp = line.AddIconButton("Up", "Icons/up", Tone.Blue, size: 60),
            _text = line.AddText("", width: 500).OnCream(),
            _btnDown = line.AddIconButton("Down", "Icons/down", Tone.Blue, size: 60),
        });
        return stage.Screen;
    }

    /// <summary>A row without a template, such as a shell's, leaves the last balloon on show.</summary>
    private void Show(int index)
    {
        if (_configList.ElementAtOrDefault(index) is not { } row)
            return;
        // Set before the template is looked for, so that a row without one still counts as
        // visited. Otherwise the buttons would ask for that same row at each press and never get
        // past it.
        _index = index;
        if (LoadMgr.Load<Template>(BalloonLooks.TemplateFolder + row.Prefab) is not { } template)
            return;

        _obj?.Destroy();
        _obj = BalloonLooks.CreateBare(template, Owner);
        // A missing mesh is only logged: the balloon stays on show undressed, and the label still
        // names its row.
        if (GameHelper.Find(_obj, "MT", includeInactive: true)?.Get<MeshView>() is { } skin)
            BalloonLooks.Dress(skin.OwnMaterial, row);
        else
            Log.Error($"The balloon template \"{row.Prefab}\" has no \"MT\" mesh.");
        _text.Text = $"{row.ID} {row.Prefab} {row.Texture} {row.MatColor}";
    }
}
