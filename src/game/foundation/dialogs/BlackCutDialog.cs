namespace Zephyrine.Game;

/// <summary>The fade to black that covers a change of screen. It lies on the topmost root and stays until it is hidden.</summary>
public sealed class BlackCutDialog : Component
{
    private const string TemplatePath = "Prefabs/BlackCutDialog";

    public required UiGroup group;

    private Tween? openTw;
    private Tween? closeTw;

    /// <summary>The newest one, while it lives.</summary>
    public static BlackCutDialog? I { get => field.IfAlive(); private set; }

    public static void Show(Action? cback = null) => SceneMgr.AddSuperNode<BlackCutDialog>(TemplatePath)?.Open(cback);

    public static void Hide(Action? cback = null)
    {
        if (I is { } cover)
            cover.Close(cback);
        else
            cback?.Invoke();
    }

    /// <summary>Goes black and loads the level screen behind the cover.</summary>
    public static void EnterGame(Action? cback = null) => SceneMgr.AddSuperNode<BlackCutDialog>(TemplatePath)?.JumpScene(cback);

    public void Open(Action? cback)
    {
        openTw?.Kill();
        openTw = Fade(0, 1, 0.5f).Tagged("BlackCutDialog_Open").Then(cback);
    }

    public void Close(Action? cback)
    {
        closeTw?.Kill();
        closeTw = Fade(1, 0, 0.2f).Tagged("BlackCutDialog_Close").Then(() =>
        {
            Log.Guard(cback);
            Owner.Destroy();
        });
    }

    public void JumpScene(Action? cback) => Open(() =>
    {
        LevelMgr.I.SetCurLevelData(-1, true);
        SceneMgr.LoadScene3D("GameScene", null, cback);
    });

    protected override void OnCreated() => (I, group.Alpha) = (this, 0);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        root.Add(new UiImage { Color = Theme.Night.Darker(0.7f) });
        root.Add(new BlackCutDialog { group = root.Add<UiGroup>() });
        return root;
    }

    private Tween Fade(float from, float to, float seconds) =>
        TweenMgr.NumberTo(seconds, from, to, alpha => group.Alpha = alpha).OwnedBy(this);
}
