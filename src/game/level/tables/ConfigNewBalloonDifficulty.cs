namespace Zephyrine.Game;

/// <summary>What a difficulty grade changes in a level. Negative values take away.</summary>
public class ConfigNewBalloonDifficulty : TBase<int>
{
    /// <summary>Percent added to the level's time.</summary>
    public float Time;

    /// <summary>Common groups added.</summary>
    public int ModelNum;

    /// <summary>Heaped triples added.</summary>
    public int BalloonPile;

    /// <summary>Hidden triples added.</summary>
    public int BalloonHide;

    /// <summary>Shells added.</summary>
    public int WrappedBalloon;

    /// <summary>Mystery groups added.</summary>
    public int RandomBalloon;

    /// <summary>Not zero: the balloons are pulled together, whatever the level says.</summary>
    public int BalloonTight;
}
