using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The stored fields of <see cref="UserBehavior"/>.</summary>
public abstract class IUserBehavior : Store<UserBehavior>
{
    [DBValue(Save, Local)] protected int iD;
    [DBValue(Save, Local)] protected int target;
    [DBValue(Save, Local)] protected string country = "";
    [DBValue(Save, Local)] protected string aFMedia = "";
    [DBValue(Save, Local)] protected float iAPRevenue;
    [DBValue(Save, Local)] protected int iAPLastTime = -1;
    [DBValue(Save, Local)] protected int lastDownShiftTime = -1;
    [DBValue(Save, Local)] protected int installTime = -1;
    [DBValue(Save, Local)] protected int lastLoginTime = -1;
    [DBValue(Save, Local)] protected int checkIP;
    [DBValue(Save, Local)] protected string ipRegion = "";
    [DBValue(Save, Local)] protected int userGrayLabel = -1;
    [DBValue(Save, Local)] protected int reviveLevel = -1;

    /// <summary>The group, one of <see cref="UserBehaviorTarget"/>; 0 before the first start.</summary>
    public int ID { get => iD; set => Set(ref iD, value); }

    /// <summary>The group whose tables are read. It follows the player's spending.</summary>
    public int Target { get => target; set => Set(ref target, value); }

    public string Country { get => country; set => Set(ref country, value); }

    /// <summary>The media source of the install.</summary>
    public string AFMedia { get => aFMedia; set => Set(ref aFMedia, value); }

    /// <summary>Dollars spent.</summary>
    public float IAPRevenue { get => iAPRevenue; set => Set(ref iAPRevenue, value); }

    public int IAPLastTime { get => iAPLastTime; set => Set(ref iAPLastTime, value); }

    /// <summary>The day number on which the gift tier last fell.</summary>
    public int LastDownShiftTime { get => lastDownShiftTime; set => Set(ref lastDownShiftTime, value); }

    public int InstallTime { get => installTime; set => Set(ref installTime, value); }
    public int LastLoginTime { get => lastLoginTime; set => Set(ref lastLoginTime, value); }

    /// <summary>1 once the country lookup has answered.</summary>
    public int CheckIP { get => checkIP; set => Set(ref checkIP, value); }

    public string IpRegion { get => ipRegion; set => Set(ref ipRegion, value); }

    /// <summary>0 to 99: the lower, the sooner the player gets downloaded tables.</summary>
    public int UserGrayLabel { get => userGrayLabel; set => Set(ref userGrayLabel, value); }

    /// <summary>Chooses the folder of the price and reward tables.</summary>
    public int ReviveLevel { get => reviveLevel; set => Set(ref reviveLevel, value); }
}
