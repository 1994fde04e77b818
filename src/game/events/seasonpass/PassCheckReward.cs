namespace Zephyrine.Game;

/// <summary>One entry of a pass reward: a prop and its count.</summary>
public readonly record struct PassCheckReward(int id, int number)
{
    public PropID Prop => (PropID)id;

    public Picture? Picture => Goods.IconOf(Prop);
}
