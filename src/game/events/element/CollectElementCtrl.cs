/*
 * Counts the gold elements collected during a level and passes the count to the event when the
 * level is won. StartButterflyFly sends an element towards the icon, and the count goes up when it
 * lands, not when it sets off. Three dispatcher events drive the rest: GameStart clears the count,
 * RefreshLevel takes the total anew and decides whether the counter shows, and GameVictory reports
 * and hands over the count. The event and the level's play state are looked up at each use, and
 * either may be null.
 */
namespace Zephyrine.Game;

/// <summary>The level screen's counter of the event's elements. A won level hands its count to the event.</summary>
public sealed class CollectElementCtrl : Component
{
    private const float FlightSeconds = 0.6f, EffectSeconds = 0.5f;

    public required UiImage imageElement;
    public required UiLabel textCount;
    public required UiRect flyItemNode;
    public required Template arriveEffect;

    private int _currentCount;
    private int _totalCount;

    /// <summary>
    /// The getter checks through IfAlive that the counter still lives, which is why OnDestroyed
    /// does not clear the reference.
    /// </summary>
    public static CollectElementCtrl? Instance { get => field.IfAlive(); private set; }

    /// <summary>The gold balloons that the level has shown so far.</summary>
    public int TotalCount => _totalCount;

    private static CollectElementActivity? Activity => CollectElementActivity.Instance;

    /// <param name="bar">Fills the screen.</param>
    public static KitCounter AddTo(UiRect bar)
    {
        var counter = bar.AddCounter("Activity/CollectElement/gold", 140).Named("Elements");
        // The layer for flying elements hangs on the bar, not on the counter, so it covers the
        // bar's whole area.
        counter.AsButton(counter.Add(new CollectElementCtrl
        {
            imageElement = counter.Icon,
            textCount = counter.Amount,
            flyItemNode = bar.AddNode("FlyingElements").Stretched(),
            arriveEffect = new(() => Fx.Ui(Fx.Ring(150, Fx.Gold), Fx.Sparkles(80, Fx.Gold))),
        }).OnClickShowDialog);
        return counter;
    }

    /// <summary>Flies one element to the counter, from a point in the tray camera's world.</summary>
    public void StartButterflyFly(Vector3 worldPos)
    {
        if (IsRunning)
            NextFrame(() => Fly(worldPos));
    }

    public void OnClickShowDialog()
    {
        LevelRequest.Send(LevelRequest.Pause);
        Activity?.Explain(() => LevelRequest.Send(LevelRequest.Resume));
    }

    protected override void OnCreated()
    {
        Instance = this;
        RefreshLabel();
        // The dispatcher keeps these handlers apart from the component, so each On here needs its
        // matching Off in OnDestroyed.
        DispatcherMgr.On(EventId.GameStart.GetName(), OnGameStart);
        DispatcherMgr.On(EventId.RefreshLevel.GetName(), OnRefreshLevel);
        DispatcherMgr.On(EventId.GameVictory.GetName(), OnGameVictory);
    }

    protected override void OnStarted() => RefreshView();

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off(EventId.GameStart.GetName(), OnGameStart);
        DispatcherMgr.Off(EventId.RefreshLevel.GetName(), OnRefreshLevel);
        DispatcherMgr.Off(EventId.GameVictory.GetName(), OnGameVictory);
    }

    private void Fly(Vector3 worldPos)
    {
        if (BalloonGameMgr.I is not { } level || InputController.Instance.CameraCollect is not { } camera)
            return;
        // Arrive does the counting, so an element that gets no flight, for want of a level, camera
        // or object, leaves the count as it was.
        if (Activity?.FlyItemObject(flyItemNode, -1, inGame: true) is not { } element)
            return;
        var start = level.ConvertWorldToUi(worldPos, camera);
        // The target is taken once, in the flight layer's own coordinates, and Arrive reuses it to
        // place the effect where the element lands.
        var end = flyItemNode.ToLocal(imageElement.Owner.Position).XY;
        element.Fly2D(flyItemNode, new(start, 0), end, Arrive, element, FlightSeconds);

        void Arrive()
        {
            _currentCount++;
            var effect = arriveEffect.Instantiate(flyItemNode, made => made.SetLocPos(end));
            effect.After(EffectSeconds, effect.Destroy);
            element.DestroySelf();
            RefreshLabel();
        }
    }

    private void OnGameStart()
    {
        // What is still in the air belongs to the attempt before.
        flyItemNode.DestroyChildren();
        _currentCount = 0;
        RefreshLabel();
    }

    private void OnRefreshLevel()
    {
        // With no play state present the former total stays, rather than falling to zero.
        _totalCount = CollectElementGamePlay.Instance?.GetTotalGoldBalloonCount() ?? _totalCount;
        RefreshLabel();
        RefreshView();
    }

    private void OnGameVictory()
    {
        var level = CollectElementGamePlay.Instance;
        // A null level makes the sum null, and null >= 1 is false, so nothing is tracked then.
        // With 0 from the level and 2 landed, the sum is 2 and the report goes out.
        if (level?.GoldBalloonCount + _currentCount >= 1)
        {
            LogEvent.I.Track("GoldBalloon_Progress").Add("GoldBalloonNumber", level?.GoldBalloonCount)
                .Add("GoldBalloonCollection", _currentCount).Add("Stage", Activity?.GetStageConfig()?.Stage ?? 0)
                .CommonAttr().Send();
        }

        Activity?.ObtainElement(_currentCount);
        // The reset comes last because the report above still reads the level's count.
        level?.ResetCount();
    }

    private void RefreshLabel() => textCount.Text = string.Format("{0}/{1}", _currentCount, _totalCount);

    private void RefreshView()
    {
        imageElement.Picture = Activity?.ElementSprite();
        // The total starts at 0, so the counter stays hidden until a RefreshLevel brings a
        // positive one while the event is running.
        Owner.SetActive(Activity != null && Activity.GetStatus() && _totalCount > 0);
    }
}
