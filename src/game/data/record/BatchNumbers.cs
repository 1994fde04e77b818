using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>
/// Tells which of this install's upload batches an account's record holds. Each batch carries a number, rising for each
/// account and store, and goes up with it into the store's <see cref="Member"/>, under this install's name: a batch whose
/// answer was lost is then known to be on the account, and is neither laid over its record again nor sent again. A record
/// without the member holds none of them.
/// </summary>
internal static class BatchNumbers
{
    /// <summary>The member of a store's record that holds, by install, the highest batch number it has received.</summary>
    public const string Member = "batches";

    private const string InstallKey = "DispatchQueueInstall";

    /// <summary>This install's name in the records, made once. A new install on the same machine starts a name of its own.</summary>
    public static string Install
    {
        get
        {
            if (StorageMgr.GetString(InstallKey) is { Length: > 0 } install)
                return install;

            install = Guid.NewGuid().ToString("N");
            StorageMgr.SetString(InstallKey, install);
            return install;
        }
    }

    /// <summary>The upload key that carries a batch's number.</summary>
    public static string Key(string store) => $"{store}.{Member}.{Install}";

    /// <summary>More batches than one install could ever send; a record that claims more is refused, lest the count wrap.</summary>
    private const long Most = int.MaxValue;

    /// <summary>The highest number of this install's batches that a store's record holds; 0 for none.</summary>
    public static long Held(string store)
    {
        if (!Json.TryRead<JToken>(store, out var json) || json is not JObject record || record[Member] is not JObject installs
            || installs[Install] is not JValue { Value: long held })
            return 0;
        if (held is >= 0 and <= Most)
            return held;

        Logs.Warning($"The account's record claims batch {held} of this install, which it never sent; it is taken as holding none.");
        return 0;
    }
}
