using System.Globalization;

namespace Zephyrine.Game;

/// <summary>Typed access to the preference store. A getter's second argument is its answer for an absent key.</summary>
public static class StorageMgr
{
    public static int GetInt(string key, int value = 0) => Preferences.GetInt(key, value);

    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static float GetFloat(string key, float value = 0) => Preferences.GetFloat(key, value);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static string GetString(string key, string value = "") => Preferences.GetString(key, value);

    public static void SetString(string key, string value) => Preferences.SetString(key, value);

    /// <summary>What the file itself holds under a key, which a kill leaves (<see cref="Preferences.GetStoredString"/>).</summary>
    public static string GetStoredString(string key, string value = "") => Preferences.GetStoredString(key, value);

    public static bool GetBool(string key, bool b = false) => GetInt(key, b ? 1 : 0) == 1;

    public static void SetBool(string key, bool b) => SetInt(key, b ? 1 : 0);

    /// <summary>A date and time stored as text; text that is not one counts as absent.</summary>
    public static DateTime GetDateTime(string key, DateTime value) =>
        DateTime.TryParse(GetString(key), CultureInfo.InvariantCulture, out var stored) ? stored : value;

    /// <summary>A value stored as JSON; when it is absent or unreadable, the value of <paramref name="json"/>.</summary>
    public static T? GetObject<T>(string key, string json = "") =>
        Json.TryRead(GetString(key), out T? stored) ? stored : Json.Read<T>(json);

    public static void SetObject<T>(string key, T obj) => SetString(key, Json.Write(obj));

    public static void DelKey(string key) => Preferences.Delete(key);

    /// <summary>Deletes a key from the last good copy, not from the file (<see cref="Preferences.DeleteFromCopy"/>).</summary>
    public static void DelKeyFromCopy(string key) => Preferences.DeleteFromCopy(key);

    /// <summary>A fact kept beside the store that a run can take back while the disk refuses writes (<see cref="Preferences.Pledge"/>).</summary>
    public static bool Pledge(string name) => Preferences.Pledge(name);

    public static void TakeBack(string name) => Preferences.TakeBack(name);

    public static bool IsPledged(string name) => Preferences.Pledged(name);

    public static bool IsHave(string key) => Preferences.Has(key);

    /// <summary>How often the store was taken from its last good copy (<see cref="Preferences.Restores"/>).</summary>
    public static int Restores => Preferences.Restores;
}
