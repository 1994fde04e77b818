namespace Zephyrine.Game;

/// <summary>Switches screens, and keeps the list of what is shown over the current one.</summary>
public static partial class SceneMgr
{
    private const string ScreenFolder = "_ScenePrefabs/";
    private const float FadeSeconds = 0.2f;

    public static UiRect tfMainRoot = null!;
    public static UiRect tfTopRoot = null!;
    public static UiRect tfSuperRoot = null!;
    public static SceneObject tfMainRoot3D = null!;
    public static SceneObject tfTopRoot3D = null!;

    /// <summary>The name of the screen last asked for.</summary>
    public static string sCurSceneName = "";

    /// <summary>The alias given with the last switch, or else the screen's name.</summary>
    public static string sEnterIn = "";

    /// <summary>During a switch this is still the old screen.</summary>
    public static SceneObject? objCurScene;
    public static SceneObject? objCurScene3D;

    /// <summary>
    /// What the switches under way were asked to do once their screen is shown. A switch that overtakes another keeps the
    /// other's too: the fade to black that waits on it would otherwise never lift.
    /// </summary>
    private static Action? callback_complete;

    /// <summary>The screen of the latest switch, which alone completes what the switches under way wait for.</summary>
    private static SceneObject? arriving;
    private static Action? before_next;
    private static object? data;

    /// <summary>Whether a switch is under way: the new screen is built, and the old one still fades away over it.</summary>
    public static bool IsSwitching => arriving.IfAlive() is { } screen && screen != objCurScene;

    /// <summary>Switches to a screen without a 3D part. A missing template changes nothing and gives null.</summary>
    public static SceneObject? LoadScene(string s_file, string? s_alias = null, Action? callback = null)
    {
        if (!HasScreen(s_file))
            return null;
        objCurScene3D?.Destroy();
        objCurScene3D = null;
        return _LoadScene2D(s_file, s_alias, callback);
    }

    /// <summary>Switches to a screen and replaces the 3D part with its own.</summary>
    public static SceneObject? LoadScene3D(string s_file, string? s_alias = null, Action? callback = null)
    {
        if (!HasScreen(s_file) || !HasScreen(s_file + "3D"))
            return null;
        var screen = _LoadScene2D(s_file, s_alias, callback);
        objCurScene3D?.Destroy();
        objCurScene3D = Resources.Require<Template>($"{ScreenFolder}{s_file}3D").Instantiate(tfMainRoot3D);
        return screen;
    }

    /// <summary>Runs once as the next switch begins, after the old screen's listeners are gone and before the new one is built.</summary>
    public static void BeforeNextScreen(Action action)
    {
        before_next -= action;
        before_next += action;
    }

    /// <summary>Leaves a value for the next screen.</summary>
    public static void SetData(object? _data) => data = _data;

    /// <summary>Takes the value that was left; a second read gives null.</summary>
    public static object? GetData() => Slot.Take(ref data);

    private static bool HasScreen(string name) => FindTemplate(ScreenFolder + name) != null;

    private static Template? FindTemplate(string path)
    {
        var template = Resources.Load<Template>(path);
        if (template == null)
            Log.Error("load res error file:" + path);
        return template;
    }

    private static SceneObject _LoadScene2D(string s_file, string? s_alias, Action? callback)
    {
        // A dialog that stays open over the new screen, such as the settings over a home screen built again, stays listed.
        showingDialogs.RemoveAll(node => !IsOpenDialog(node));
        sCurSceneName = s_file;
        sEnterIn = string.IsNullOrEmpty(s_alias) ? s_file : s_alias;
        DispatcherMgr.Clear();
        Slot.Take(ref before_next)?.Invoke();
        callback_complete += callback;
        var screen = Resources.Require<Template>(ScreenFolder + s_file).Instantiate(tfMainRoot, made => made.SiblingIndex = 0);
        arriving = screen;
        SwitchEff_Fade(screen);
        return screen;
    }

    /// <summary>Each one runs even when one before it fails, so that a cover is always lifted.</summary>
    private static void Complete()
    {
        foreach (var then in Slot.Take(ref callback_complete)?.GetInvocationList() ?? [])
            Log.Guard((Action)then);
    }

    /// <summary>The new screen lies behind the old one, which fades away and covers it until it goes.</summary>
    private static void SwitchEff_Fade(SceneObject objNewScene)
    {
        var fade = Tween.Sequence(tfMainRoot);
        if (objCurScene.IfAlive()?.GetOrAdd<UiGroup>() is { } oldGroup)
            fade.Add(Tween.Number(oldGroup.Alpha, 0, FadeSeconds, alpha => oldGroup.Alpha = alpha));

        fade.Then(() =>
        {
            objCurScene?.Destroy();
            objCurScene = objNewScene;
            if (objNewScene == arriving)
                Complete();
        });
    }
}
