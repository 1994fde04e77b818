namespace Zephyrine.Game;

/// <summary>Announces a new medal: a sliver that unfolds, and a gleam that crosses it.</summary>
public sealed class MedalFinishedTips : Toast
{
    public const string TemplatePath = "Prefabs/Medal/MedalFinishedTips";

    /// <summary>The gleam's picture is scrolled from this offset to its opposite. At both it is out of sight.</summary>
    private const float SweepReach = 0.7f;

    public UiImage ImageEffect = null!;

    public void InitInfo(cfg_medal? cfg)
    {
        if (cfg != null)
            ImageIcon.ShowMedalIcon(cfg.Icon);
        ShowAnim();
    }

    public void ShowAnim()
    {
        tfRoot.LocalScale = new(0.1f, 1, 1);
        Play(dropSeconds: 0.2, steps => steps.Add(tfRoot.ScaleTo(1, 0.2)).Add(Tween.Number(SweepReach, -SweepReach, 0.6, Sweep)));

        void Sweep(float x) => ImageEffect.TileOffset = ImageEffect.TileOffset with { X = x };
    }

    [DevScreen("MedalToast")]
    private static void Preview() => SceneMgr.LoadScene("MainScene", null, () =>
        SceneMain.ins?.After(1, () => MedalMgr.I.ShowReachTips(MedalMgr.I.GetMedalCfgByStar(DB.User.SumStar))));

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var toast = Build<MedalFinishedTips>(Tone.Violet, "Medal.ToastText");
        toast.ImageIcon.ShowMedalIcon("1");
        toast.tfRoot.AddLabel("Medal.ToastTitle", 38, 450).Golden().At(60, 26);
        toast.ImageEffect = toast.tfRoot.AddImage("Home/gleam").Sized(560, 120).At(0, 4);
        (toast.ImageEffect.Fit, toast.ImageEffect.TileOffset) = (ImageFit.Tile, new(SweepReach, 0));
        return toast.Owner;
    }
}
