namespace Zephyrine.Game;

/// <summary>Fields that hold something for one use.</summary>
public static class Slot
{
    /// <summary>Empties the field and gives what it held, so that a callback taken from it may fill it again.</summary>
    public static T? Take<T>(ref T? slot)
        where T : class
    {
        (var value, slot) = (slot, null);
        return value;
    }
}
