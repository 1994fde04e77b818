namespace Zephyrine.Game;

/// <summary>Moves the event records that older versions kept under preference keys of their own into the player record.</summary>
public sealed class ConvertDataTool
{
    private ConvertDataTool()
    {
        Move("CollectStarActivity");
        Move("CollectElementActivity");
    }

    public static ConvertDataTool Convert() => new();

    private static void Move(string key)
    {
        var text = StorageMgr.GetString(key);
        if (text == "")
            return;
        if (!Json.TryRead<ActivityData>(text, out var record))
        {
            Log.Warning($"The old event record {key} is unreadable and stays where it is.");
            return;
        }

        DB.Activity.SetAllActivityData(key, record);
        StorageMgr.DelKey(key);
    }
}
