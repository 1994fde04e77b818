/*
 * Chooses which balloon models of a level become mysteries, then hides and reveals them.
 * RandomGroup only marks balls with a feature; the disguise follows when the CreateBalloon event
 * makes OnCreateBalloon look for marked balls. The CollectOne event later takes the disguise off
 * the picked balloon and plays a short effect on it.
 */
namespace Zephyrine.Game;

/// <summary>Makes all mystery balloons look alike, and reveals each when it is picked.</summary>
public sealed class RandomBalloonGamePlay : Component
{
    private const float RevealSeconds = 0.5f;

    public required Template collectEffect;

    private Dictionary<int, ConfigRandomBalloon> configs = [];

    private static GameLevelManager Level => GameLevelManager.Instance;

    public bool IsRandomBalloonLevel() => configs.ContainsKey(Level.CurrentLevel);

    /// <summary>
    /// Turns <paramref name="count"/> plain models into mysteries: first those nearest to the centre, as many as the level's row
    /// asks for, then random ones. It answers the index of one balloon of each.
    /// </summary>
    public List<int> RandomGroup(List<Ball> balloonList, int count)
    {
        var row = ConfigManager.Instance.ConfigSpecialBalloon.GetValueOrDefault(Level.CurrentLevel);
        // Without a row for the level this is 0, and no model is taken by nearness.
        var inner = (Level.CurrentInnerLevelStage == 0 ? row?.RandomInLayerCount1 : row?.RandomInLayerCount2) ?? 0;
        // Grouping keeps the order of first appearance, so after the sort the models stand by
        // their nearest ball, and each model's list starts with that ball. Shells and balls that
        // already have a feature stay out.
        var models = balloonList.Where(ball => !ball.IsShell && ball.Features == Ball.NoFeature)
            .Select(ball => new RandomInLayerClass(ball, ball.Obj.GetDistance(Level.HingeObj), ball.Type))
            .OrderBy(each => each.mInBallDis).GroupBy(each => each.mType, each => each.mInBall)
            .Select(Enumerable.ToList).ToList();

        var chosen = new List<int>();
        // With count 3 and inner 1, the first pass takes the nearest model and the next two take
        // random ones. Taken models leave the list, so none comes twice, and the answer is shorter
        // than count when they run out.
        while (chosen.Count < count && models.Count > 0)
        {
            var isInner = chosen.Count < inner;
            var alike = isInner ? models.Pop(0) : models.PopR();
            alike.ForEach(ball => ball.Features = (int)CBType.e_cbt_random);
            chosen.Add(balloonList.IndexOf(isInner ? alike[0] : Rng.Pick(alike)));
        }

        return chosen;
    }

    internal static SceneObject BuildReveal() =>
        Fx.World(Fx.Flash(260), Fx.Puff(90, Tone.Violet.Light), Fx.Ring(240, Tone.Violet.Light), Fx.Sparkles(130));

    protected override void OnCreated()
    {
        LoadConfig();
        DispatcherMgr.On(EventId.CreateBalloon.GetName(), OnCreateBalloon);
        DispatcherMgr.On(EventId.CollectOne.GetName(), OnCollectOneBalloon);
    }

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off(EventId.CreateBalloon.GetName(), OnCreateBalloon);
        DispatcherMgr.Off(EventId.CollectOne.GetName(), OnCollectOneBalloon);
    }

    private static void SetBalloonType(Ball balloon)
    {
        balloon.IsChange = true;
        balloon.Disguise("Fbx_Balloon_Random", "Mat_Balloon_Random");
    }

    private static void RestoreBalloonType(Ball balloon) => balloon.Undisguise();

    private void LoadConfig() => configs = ConfigManager.Instance.ConfigRandomBalloon;

    /// <summary>
    /// IsChange, set by SetBalloonType, keeps a ball from being disguised again when the event
    /// comes repeatedly.
    /// </summary>
    private void OnCreateBalloon() =>
        Level.BallList.FindAll(ball => ball.Is(CBType.e_cbt_random) && !ball.IsChange).ForEach(SetBalloonType);

    private void OnCollectOneBalloon(Ball balloon)
    {
        // A balloon that shows its own material object has nothing to reveal.
        if (ReferenceEquals(balloon.View.Material, balloon.originMaterial) || balloon.FeaturesObj != null)
            return;
        RestoreBalloonType(balloon);
        PlayArriveEffect(balloon);
    }

    private void PlayArriveEffect(Ball balloon)
    {
        var effect = collectEffect.Instantiate(balloon.Obj, made => made.SetLayerOfTree(balloon.Obj.Layer));
        effect.After(RevealSeconds, effect.Destroy);
    }

    private sealed record RandomInLayerClass(Ball mInBall, float mInBallDis, int mType);
}
