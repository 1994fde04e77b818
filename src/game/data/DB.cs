/*
 * Keeps the player's stores in static fields, so that game code reaches one by name without being
 * handed it. The fields hold null until Init has had DataManager create a store for each, so Init
 * must run before the first use of a field. From then on Init leaves the same objects in place.
 */
namespace Zephyrine.Game;

/// <summary>The player record: fifteen stores, each of which saves a change as it is made.</summary>
public static class DB
{
    /// <summary>
    /// The null! only quiets the compiler's null check: a field used before Init fails at run time,
    /// with no warning at build.
    /// </summary>
    public static DataCenter.Account Account = null!;
    public static DataCenter.Achieve Achieve = null!;
    public static DataCenter.Activity Activity = null!;
    public static DataCenter.Bag Bag = null!;
    public static DataCenter.Booster Booster = null!;
    public static DataCenter.Chest Chest = null!;
    public static DataCenter.GiftStalls GiftStalls = null!;
    public static DataCenter.House3DTask House3DTask = null!;
    public static DataCenter.Other Other = null!;
    public static DataCenter.StarRankingActivity StarRankingActivity = null!;
    public static DataCenter.Synthetic Synthetic = null!;
    public static DataCenter.Tmp Tmp = null!;
    public static DataCenter.Track Track = null!;
    public static DataCenter.User User = null!;
    public static DataCenter.UserBehavior UserBehavior = null!;

    /// <summary>Creates the stores with their defaults, once. <see cref="DataManager.LoadLocalData"/> then fills them.</summary>
    public static void Init()
    {
        // User stands for the whole set: once it is assigned, a further call returns here, lest
        // new stores with default values replace those already loaded and in use.
        if (User != null)
            return;
        var servlet = DataManager.I;
        // A store added to the fields above needs its own line here too, or it stays null.
        Account = servlet.Create<DataCenter.Account>();
        Achieve = servlet.Create<DataCenter.Achieve>();
        Activity = servlet.Create<DataCenter.Activity>();
        Bag = servlet.Create<DataCenter.Bag>();
        Booster = servlet.Create<DataCenter.Booster>();
        Chest = servlet.Create<DataCenter.Chest>();
        GiftStalls = servlet.Create<DataCenter.GiftStalls>();
        House3DTask = servlet.Create<DataCenter.House3DTask>();
        Other = servlet.Create<DataCenter.Other>();
        StarRankingActivity = servlet.Create<DataCenter.StarRankingActivity>();
        Synthetic = servlet.Create<DataCenter.Synthetic>();
        Tmp = servlet.Create<DataCenter.Tmp>();
        Track = servlet.Create<DataCenter.Track>();
        User = servlet.Create<DataCenter.User>();
        UserBehavior = servlet.Create<DataCenter.UserBehavior>();
    }
}
