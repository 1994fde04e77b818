/*
 * Fills the public static fields of cf_const by reflection, matching table members to field names.
 * Init lays the shipped table down once and the group's table over it on each call, and Fill
 * converts each member through ValueOf.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

public static partial class cf_const
{
    private const string TableName = "cf_const";

    private static bool hasShippedValues;

    /// <summary>Fills each constant from the table's member of its name. One that is absent or unfit keeps its value.</summary>
    public static void Init()
    {
        // The shipped values go underneath, so that a downloaded table with gaps leaves no constant at zero.
        if (!hasShippedValues)
            Fill(LoadMgr.LoadJson<JObject>($"{UserGroupMgr.CommonFolder}/{TableName}"));
        // Later calls skip the shipped table, so a gap in a new group's table keeps the last value
        // filled, not the shipped one.
        hasShippedValues = true;
        Fill(UserGroupMgr.I.LoadJson<JObject>(TableName));
    }

    private static void Fill(JObject? table)
    {
        if (table == null)
        {
            Log.Error($"The table {TableName} is missing or unreadable.");
            return;
        }

        // Helper members must stay private, or a table could set them. Names match by case:
        // boosterUnlockLv and BoosterUnlockLv are separate constants.
        foreach (var constant in typeof(cf_const).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (table[constant.Name] is not { } member)
                continue;

            if (ValueOf(member, constant.FieldType) is { } value)
                constant.SetValue(null, value);
            else
                Log.Error($"The constant {constant.Name} is not a {constant.FieldType.Name}: {Json.Write(member)}");
        }
    }

    private static object? ValueOf(JToken member, Type type)
    {
        if (member.Type == JTokenType.Null)
            return EmptyOf(type);
        // Rounds halves to the even number and clamps: 2.5 gives 2, 3.5 gives 4, and 1e12 gives
        // 2147483647.
        if (member is JValue { Value: double fraction } && type == typeof(int))
            return int.CreateSaturating(Math.Round(fraction));
        return Json.TryRead(Json.Write(member), type, out var value) ? value : null;
    }

    /// <summary>
    /// An explicit null clears the constant: 0 or false, an empty string, or an array of length
    /// zero in each dimension, as 0 by 0 for int[,].
    /// </summary>
    private static object? EmptyOf(Type type) => type switch
    {
        { IsValueType: true } => Activator.CreateInstance(type),
        { IsArray: true } => Array.CreateInstanceFromArrayType(type, new int[type.GetArrayRank()]),
        _ => "",
    };
}
