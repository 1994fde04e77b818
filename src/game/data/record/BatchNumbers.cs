using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>
/// Tells which of this install's upload batches an account's record holds. Each batch carries a number, rising for each
/// account and store, and goes up with it into the store's <see cref="Member"/>, under the name it was numbered under: a
/// batch whose answer was lost is then known to be on the account, and is neither laid over its record again nor sent again.
/// A record without the member holds none of them.
/// </summary>
internal static class BatchNumbers
{
    /// <summary>The member of a store's record that holds, by install, the highest batch number it has received.</summary>
    public const string Member = "batches";

    /// <summary>Where the install's own name is stored.</summary>
    public const string InstallKey = "DispatchQueueInstall";
    private const string NamingKey = "DispatchQueueNaming";

    /// <summary>This install's name in the records, made once. A new install on the same machine starts a name of its own.</summary>
    public static string Install
    {
        get
        {
            if (StorageMgr.GetString(InstallKey) is { Length: > 0 } install)
                return install;

            install = NewName();
            StorageMgr.SetString(InstallKey, install);
            return install;
        }
    }

    /// <summary>
    /// The name that a batch numbered now goes up under. A device file taken from its last good copy has lost the numbers
    /// handed out after that copy, and the account may hold some of them already: from each such restore on, the install
    /// numbers under a new name, so that no batch of its passes for one sent before. The batches that the copy holds keep the
    /// name they were numbered under.
    /// </summary>
    public static string Naming
    {
        get
        {
            var restores = StorageMgr.Restores;
            if (restores == 0)
                return Install;

            var stamp = $"{restores.ToString(CultureInfo.InvariantCulture)}:";
            if (StorageMgr.GetString(NamingKey) is { } naming && naming.StartsWith(stamp, StringComparison.Ordinal) && naming.Length > stamp.Length)
                return naming[stamp.Length..];

            var name = NewName();
            StorageMgr.SetString(NamingKey, stamp + name);
            return name;
        }
    }

    /// <summary>The upload key that carries the number of a batch numbered under <paramref name="install"/>.</summary>
    public static string Key(string store, string? install) => $"{store}.{Member}.{install ?? Install}";

    /// <summary>More batches than one install could ever send; a record that claims more is refused, lest the count wrap.</summary>
    private const long Most = int.MaxValue;

    /// <summary>The highest number of the batches numbered under <paramref name="install"/> that a store's record holds; 0 for none.</summary>
    public static long Held(string store, string? install)
    {
        if (!Json.TryRead<JToken>(store, out var json) || json is not JObject record || record[Member] is not JObject installs
            || installs[install ?? Install] is not JValue { Value: long held })
            return 0;
        if (held is >= 0 and <= Most)
            return held;

        Logs.Warning($"The account's record claims batch {held} of this install, which it never sent; it is taken as holding none.");
        return 0;
    }

    /// <summary>A name that no install or sign-in has numbered under yet.</summary>
    public static string NewName() => Guid.NewGuid().ToString("N");
}
