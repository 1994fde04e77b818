namespace Zephyrine.Game.DataCenter;

/// <summary>Who the player is: the signed-in account, or else a guest with a name of their own choosing.</summary>
public sealed class Account : IAccount
{
    private const string GuestNameKey = "User_LocalName";

    /// <summary>The bearer token. It is a secret and no part of the record, so it is never stored or written as JSON.</summary>
    public string Token { get; set; } = "";

    public override string Name
    {
        get => (DataManager.I.bLogined ? name : StorageMgr.GetString(GuestNameKey, "")) is { Length: > 0 } shown ? shown : "Me";
        set
        {
            if (DataManager.I.bLogined)
                base.Name = value;
            else
                StorageMgr.SetString(GuestNameKey, value);
            DispatcherMgr.Emit("Update_User_Name");
        }
    }

    /// <summary>Only a guest's name can be edited.</summary>
    public bool IsEditorName() => !DataManager.I.bLogined;

    /// <summary>Takes over what the current sign-in says about the player.</summary>
    public void RefreshAccount()
    {
        if (DataCenterLoginMgr.I.pAuth is not { user: { } user } auth)
            return;

        Token = auth.token;
        Refresh(email, user.Email, value => Email = value);
        Refresh(photoUrl, user.PhotoUrl, value => PhotoUrl = value);
        Refresh(providerid, user.ProviderId, value => Providerid = value);
        Refresh(userid, user.UserId, value => Userid = value);
        Refresh(uid, user.ExternalId, value => Uid = value);
        if (!string.IsNullOrEmpty(user.DisplayName))
            Refresh(Name, user.DisplayName, value => Name = value);
        Refresh(deviceid, Device.Id, value => Deviceid = value);
    }

    private static void Refresh(string current, string? latest, Action<string> set)
    {
        if (current != (latest ??= ""))
            set(latest);
    }
}
