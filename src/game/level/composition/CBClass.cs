namespace Zephyrine.Game;

/// <summary>One balloon of a composed stage, before it is created.</summary>
public sealed class CBClass(CBType type, int commonBid)
{
    public CBType type = type;

    /// <summary>The model that it shows; for a shell, the outer one.</summary>
    public int commonBid = commonBid;

    /// <summary>Set for shells only.</summary>
    public BombBalloonTt? bibBtt;

    /// <summary>Set for special balloons, but not for their plain companions.</summary>
    public SpecialBalloonTt? specialBtt;
    public Vector3 position;
    public bool isSetPos;

    public void PlaceAt(Vector3 point) => (position, isSetPos) = (point, true);
}

/// <summary>A shell and what is packed into it.</summary>
public sealed class BombBalloonTt(int id, int type)
{
    public int id = id;

    /// <summary>The outer model.</summary>
    public int type = type;

    /// <summary>The room still free; it may drop below 0.</summary>
    public int number = ModelIds.Capacity(id);

    /// <summary>The models inside, in the order in which they were packed.</summary>
    public List<int> haveList = [];

    public void Pack(int model)
    {
        haveList.Add(model);
        number--;
    }
}

/// <summary>Marks a slot as special: its model, and its <see cref="CBType"/> as a number.</summary>
public sealed class SpecialBalloonTt(int type, int features)
{
    public int type = type;
    public int features = features;
}
