/*
 * Fills a toast with an achievement's title, goal and icon, drops it in and logs the event;
 * AchiveMgr adds it from the template, then calls InitInfo with the count of claimed levels, which
 * is also the zero-based index of the level just reached.
 */
namespace Zephyrine.Game;

/// <summary>Announces that a level of an achievement has been reached.</summary>
public sealed class AchiveFinishedTips : Toast
{
    public const string TemplatePath = "Prefabs/Achive/AchiveFinishedTips";

    public UiLabel TextName = null!;

    public void InitInfo(cfg_achive cfg, int iLevel, int iLevelCount)
    {
        TextName.SetLKey(cfg.TitleLangId);
        // The index is held to the last level: with 3 levels, an index of 3 reads the goal at 2.
        TextDesc.SetLKey(cfg.DescLangId, cfg.GoalTextAt(Math.Min(iLevel, iLevelCount - 1)));
        ImageIcon.ShowAchiveIcon(cfg.Icon);
        ShowAnim();
        LogEvent.I.Track("Archievement_SuC").Add("ArchievementType", cfg.Type).Add("ArchievementLevel", iLevel)
            .CommonAttr().Send();
    }

    public void ShowAnim() => Play(dropSeconds: 0.3);

    [DevScreen("AchievementToast")]
    private static void Preview() => SceneMgr.LoadScene("MainScene", null, () => SceneMain.ins?.After(1, () =>
        SceneMgr.AddSuperNode<AchiveFinishedTips>(TemplatePath)?.InitInfo(DataCfg.cfg_achives[0], 0, 1)));

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var toast = Build<AchiveFinishedTips>(Tone.Indigo, descriptionKey: null);
        toast.TextName = toast.tfRoot.AddText("", 38, 450).Golden().At(60, 26);
        return toast.Owner;
    }
}
