namespace Zephyrine.Game;

/// <summary>The level's side of the collect-element event: it turns gold balloons into event balloons.</summary>
public sealed class CollectElementGamePlay : Component
{
    /// <summary>The gold balloons of the level's stages so far.</summary>
    public int GoldBalloonCount;

    /// <summary>The elements of this stage's balloons; null while the event is not running.</summary>
    private List<ElementBase>? listSpecialBalloons;
    private ConfigCollectElementType? config;

    /// <summary>The event balloons of this stage, and of the level's stages so far.</summary>
    private int recordNumber, toNumber;

    public static CollectElementGamePlay? Instance { get => field.IfAlive(); private set; }

    /// <summary>Whether this stage's balloons were given elements.</summary>
    private bool isOnCreateBalloon => config != null;

    private static GameLevelManager Level => GameLevelManager.Instance;

    private static ConfigCollectElementType? RunningType =>
        CollectElementActivity.Instance is { } activity && activity.GetStatus() ? activity.ElementConfig : null;

    /// <summary>The gold balloons in the level.</summary>
    public static int GetNumber() => RandomGroup(Level.BallList).Count;

    /// <summary>The indices of the gold balloons.</summary>
    public static List<int> RandomGroup(List<Ball> balloonList) =>
        [.. Enumerable.Range(0, balloonList.Count).Where(index => balloonList[index].Is(CBType.e_cbt_gold))];

    /// <summary><paramref name="element"/> different random numbers below <paramref name="balloon"/>.</summary>
    public static List<int> RandomGroup(int balloon, int element)
    {
        List<int> numbers = [.. Enumerable.Range(0, balloon)];
        Rng.Shuffle(numbers);
        return [.. numbers.Take(element)];
    }

    /// <summary>The share of gold balloons at a level.</summary>
    public static int LoadValue(int current) => DataCfg.cfgGoldBalloonNum.FindLast(row => row.ID <= current)?.Ratio ?? 0;

    public static int GetRatio() => RunningType switch
    {
        { Type: 1 or 2 } kind => kind.Ratio,
        { Type: 3 } => LoadValue(DB.User.Maxlv + 1),
        _ => 0,
    };

    /// <summary>The event balloons of the stages so far.</summary>
    public int GetTotalGoldBalloonCount() => toNumber;

    public void AddCount(int count) => GoldBalloonCount += count;

    public void ResetCount() => GoldBalloonCount = 0;

    /// <summary>Gives every balloon an element. Each model's first gold balloon becomes an event balloon.</summary>
    public void SetUpStage(ConfigCollectElementType? kind)
    {
        if (Level.CurrentInnerLevelStage <= 0)
            GoldBalloonCount = toNumber = 0;
        (config, recordNumber, listSpecialBalloons) = (kind, 0, kind == null ? null : []);
        if (kind == null)
            return;
        MDebug.LogBold($"BalloonGameMgr CurrentStatus: {BalloonGameMgr.I?.CurrentStatus}");
        AddCount(GetNumber());

        var chosenModels = new HashSet<int>();
        foreach (var ball in Level.BallList)
        {
            if (Conversion(ball) is not { } element || !ball.Is(CBType.e_cbt_gold) || !chosenModels.Add(ball.Type))
                continue;
            ball.IsChange = true;
            element.SpecialView();
            recordNumber++;
        }

        toNumber += recordNumber;
    }

    /// <summary>Gives a balloon a plain element of the stage's kind, when there is one.</summary>
    public ElementBase? Conversion(Ball balloon)
    {
        if (!isOnCreateBalloon || CreateElement(balloon) is not { } element)
            return null;
        element.Init(balloon, config!);
        listSpecialBalloons?.Add(element);
        return element;
    }

    protected override void OnCreated()
    {
        Instance = this;
        DispatcherMgr.On(EventId.CreateBalloon.GetName(), OnCreateBalloon);
        DispatcherMgr.On(EventId.CollectOne.GetName(), OnCollectOneBalloon);
    }

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off(EventId.CreateBalloon.GetName(), OnCreateBalloon);
        DispatcherMgr.Off(EventId.CollectOne.GetName(), OnCollectOneBalloon);
    }

    private ElementBase? CreateElement(Ball ball) => config?.Type switch
    {
        1 => ball.Obj.TryGetComponent<ElementButterfly>(),
        2 => ball.Obj.TryGetComponent<ElementSticker>(),
        3 => ball.Obj.TryGetComponent<ElementGoldBalloon>(),
        _ => null,
    };

    private void OnCreateBalloon() => SetUpStage(RunningType);

    private void OnCollectOneBalloon(Ball balloon)
    {
        if (listSpecialBalloons == null || balloon.Obj.Get<ElementBase>() is not { } own)
            return;

        // Lightning and bullets take balloons out of the level without a word.
        listSpecialBalloons.RemoveAll(element => !element.IsAlive() || !Level.BallList.Contains(element.ownerBalloon));
        listSpecialBalloons.ForEach(element => element.OnBeforeCollect(balloon));
        own.OnCollectSelf(balloon);
        listSpecialBalloons.Remove(own);
    }
}
