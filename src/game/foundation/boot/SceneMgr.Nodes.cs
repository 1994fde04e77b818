namespace Zephyrine.Game;

public static partial class SceneMgr
{
    /// <summary>The nodes added since the last screen switch; empty means that no dialog is showing.</summary>
    public static readonly List<SceneObject> showingDialogs = [];

    /// <summary>The one waiting overlay that every caller shares.</summary>
    public static WaitingDialog? pWaiting;

    /// <summary>Whether a listed dialog is open and not yet on its way out.</summary>
    public static bool ShowsDialog => showingDialogs.Exists(IsOpenDialog);

    /// <summary>Makes a template's instance under a parent and lists it as showing. A missing template gives null.</summary>
    public static T? AddNode<T>(string s_file, SceneObject? parent, bool worldPositionStays = false)
        where T : class
    {
        parent ??= tfMainRoot;
        var node = FindTemplate(s_file)?.Instantiate(prepare: made => made.SetParent(parent, worldPositionStays));
        if (node.IsAlive())
            showingDialogs.Add(node.Add<ShownNode>().Owner);
        return node as T ?? node?.Require<T>();
    }

    public static T? AddNode<T>(string s_file, bool worldPositionStays = false)
        where T : class => AddNode<T>(s_file, tfMainRoot, worldPositionStays);

    public static T? AddTopNode<T>(string s_file, bool worldPositionStays = false)
        where T : class => AddNode<T>(s_file, tfTopRoot, worldPositionStays);

    public static T? AddSuperNode<T>(string s_file, bool worldPositionStays = false)
        where T : class => AddNode<T>(s_file, tfSuperRoot, worldPositionStays);

    /// <summary>A node inside the current screen, which goes with it.</summary>
    public static T? AddSceneNode<T>(string s_file, bool worldPositionStays = false)
        where T : class => AddNode<T>(s_file, objCurScene, worldPositionStays);

    public static void RemoveDialog(SceneObject obj) => showingDialogs.Remove(obj);

    private static bool IsOpenDialog(SceneObject node) => node.IfAlive()?.Get<DialogBase>() is { IsClosing: false };

    /// <summary>Takes a dialog away at once, without a closing animation.</summary>
    public static void Dismiss(this Component dialog)
    {
        RemoveDialog(dialog.Owner);
        dialog.Owner.Destroy();
    }

    /// <summary>Starts a wait, or starts again the one that is on. See <see cref="WaitingDialog.Show"/>.</summary>
    public static WaitingDialog OpenWaiting(float fDestroyTime = -1, float fShowTime = WaitingDialog.ShowsAfter, Action? callback = null)
    {
        var waiting = pWaiting = pWaiting.IfAlive()
            ?? Resources.Require<Template>(WaitingDialog.TemplatePath).Instantiate<WaitingDialog>(tfTopRoot);
        waiting.Show(fDestroyTime, fShowTime, b_destroy: true, callback: () =>
        {
            pWaiting = null;
            callback?.Invoke();
        });
        return waiting;
    }

    public static void SetWaitingProgress(float va) => pWaiting.IfAlive()?.Progress(va);

    public static void CloseWaiting() => Slot.Take(ref pWaiting).IfAlive()?._destroy();

    /// <summary>Takes a node off the list however it ends, so that nothing waits for a dialog that is gone.</summary>
    private sealed class ShownNode : Component
    {
        protected override void OnDestroyed() => RemoveDialog(Owner);
    }
}
