namespace Zephyrine.Game;

/// <summary>The bonus level's supply: the order in which its balloons come, and the launchers that they come from.</summary>
public sealed class BonusManager : Singleton<BonusManager>
{
    private const int TotalWeight = 100, WeightShift = 5;

    /// <summary>The models, in the order in which they are due.</summary>
    public readonly List<int> m_warehouseList = [];
    public readonly Dictionary<int, List<BonusLauncher>> m_bonusLauncherDict = [];

    private ConfigBalloonBonus m_config = new();
    private int m_typeFillNumber, m_totalQuantity;

    /// <summary>The place among the row's models of the one that was drawn last.</summary>
    private int m_lastIndex;

    /// <summary>Keeps the width in view on a screen narrower than the design.</summary>
    public static void AdaptTheCamera(Camera camera, float aspect = Frame.Width / Frame.Height)
    {
        const float DesignAspect = 0.5625f;
        if (aspect is < 1 and not DesignAspect)
            camera.HalfHeight = aspect < DesignAspect ? 4.44375f / aspect : 7.9f;
    }

    public void Init(ConfigBalloonBonus config)
    {
        m_config = config;
        FillWarehouse();
        m_bonusLauncherDict.Clear();
        if (GameLevelManager.Instance.MainCam is not { } camera)
            return;
        AdaptTheCamera(camera);
        for (var layer = 0; layer < config.LayerCount; layer++)
            m_bonusLauncherDict[layer] =
                [.. Enumerable.Range(0, config.LauncherCount).Select(index => PlaceLauncher(camera, layer, index))];
    }

    /// <summary>The supply is only laid out: there is nothing to advance or release.</summary>
    public void Update(float fTick)
    {
    }

    /// <inheritdoc cref="Update"/>
    public void Destroy()
    {
    }

    private static Stock Draw(List<Stock> stocks)
    {
        var roll = Rng.Range(0, stocks.Sum(stock => stock.Weight) + 1);
        return stocks.Find(stock => stock.Weight > 0 && (roll -= stock.Weight) <= 0) ?? stocks[^1];
    }

    /// <summary>The model just drawn grows likelier, to keep triples together; twice in a row evens the odds.</summary>
    private static void Favour(List<Stock> stocks, Stock drawn, bool isRepeat)
    {
        foreach (var stock in stocks)
        {
            var shift = isRepeat ? 0 : Math.Min(WeightShift, stock.Weight);
            stock.Weight = isRepeat ? TotalWeight / stocks.Count : stock.Weight - shift;
            drawn.Weight += shift;
        }
    }

    private void FillWarehouse()
    {
        var types = m_config.Types;
        m_typeFillNumber = types.Count == 0 ? 0 : ((m_config.Number / types.Count) + 2) / 3 * 3;
        m_totalQuantity = types.Count * m_typeFillNumber;
        m_warehouseList.Clear();
        m_lastIndex = -1;
        var stocks = types.ConvertAll(
            type => new Stock { Type = type, Left = m_typeFillNumber, Weight = TotalWeight / types.Count });
        while (m_warehouseList.Count < m_totalQuantity)
        {
            var drawn = Draw(stocks);
            var isRepeat = types.IndexOf(drawn.Type) == m_lastIndex;
            m_lastIndex = types.IndexOf(drawn.Type);
            m_warehouseList.Add(drawn.Type);
            MDebug.Log("Bonus Fill => " + drawn.Type);
            if (--drawn.Left > 0)
                Favour(stocks, drawn, isRepeat);
            else if (stocks.Remove(drawn) && stocks.Count > 0)
                Rng.Pick(stocks).Weight += drawn.Weight;
        }
    }

    private BonusLauncher PlaceLauncher(Camera camera, int layer, int index)
    {
        var (left, right) = (camera.ViewportToWorld(Vector3.Zero), camera.ViewportToWorld(Vector3.UnitX));
        var across = m_config.LauncherCount > 1 ? (float)index / (m_config.LauncherCount - 1) : 0.5f;
        var launcher = new BonusLauncher(layer, index, new(
            float.Lerp(left.X + 1, right.X - 1, across),
            left.Y - cf_const.BonusLaunchDistance,
            layer * cf_const.BonusLaunchLayerIntervalDeep));
        launcher.Reset(
            m_config.MinSpeedPerLayer[layer], m_config.MaxSpeedPerLayer[layer],
            m_config.MinCDPerLayer[layer], m_config.MaxCDPerLayer[layer]);
        return launcher;
    }

    private sealed class Stock
    {
        public int Type, Left, Weight;
    }
}
