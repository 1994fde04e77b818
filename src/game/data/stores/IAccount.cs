using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The stored fields of <see cref="Account"/>.</summary>
public abstract class IAccount : Store<Account>
{
    [DBValue(Save, Remote)] protected string name = "Me";
    [DBValue(Save, Remote)] protected string email = "";
    [DBValue(Save, Remote)] protected string photoUrl = "";
    [DBValue(Save, Remote)] protected string providerid = "";
    [DBValue(Save, Remote)] protected string uid = "";
    [DBValue(Save, Remote)] protected string userid = "";
    [DBValue(Save, Remote)] protected string deviceid = "";
    [DBValue(Permanent, Local)] protected string loginPlatform = "";

    /// <summary>The display name while signed in.</summary>
    public virtual string Name { get => name; set => Set(ref name, value); }

    public string Email { get => email; set => Set(ref email, value); }
    public string PhotoUrl { get => photoUrl; set => Set(ref photoUrl, value); }
    public string Providerid { get => providerid; set => Set(ref providerid, value); }

    /// <summary>The id that the sign-in provider knows the player by.</summary>
    public string Uid { get => uid; set => Set(ref uid, value); }

    /// <summary>The id that the account service knows the player by.</summary>
    public string Userid { get => userid; set => Set(ref userid, value); }

    public string Deviceid { get => deviceid; set => Set(ref deviceid, value); }

    /// <summary>The lower-case name of the sign-in provider; empty while signed out.</summary>
    public string LoginPlatform { get => loginPlatform; set => Set(ref loginPlatform, value); }
}
