namespace Zephyrine.Game;

/// <summary>The first component of a run: opens the log, hands out the roots and loads the first screen.</summary>
public sealed class InitManager : Component
{
    public required UiRect tfMainRoot;
    public required UiRect tfTopRoot;
    public required UiRect tfSuperRoot;
    public required SceneObject tfMainRoot3D;
    public required SceneObject tfTopRoot3D;
    public string sLoadScene = "";

    protected override void OnCreated()
    {
        Input.MultiTouch = true;
        Logs.Init();
        Global.InterstitialcdCooling();
        (SceneMgr.tfMainRoot, SceneMgr.tfTopRoot, SceneMgr.tfSuperRoot) = (tfMainRoot, tfTopRoot, tfSuperRoot);
        (SceneMgr.tfMainRoot3D, SceneMgr.tfTopRoot3D) = (tfMainRoot3D, tfTopRoot3D);
        SceneMgr.SetBasicValues(Scene.Find("Main Canvas")!);
    }

    protected override void OnStarted() => SceneMgr.LoadScene(sLoadScene);

    protected override void OnDestroyed() => Logs.Destroy();
}
