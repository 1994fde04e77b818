using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

// The way back: the server's copy of a store, brought up to date with what the server has not received yet.
public sealed partial class AssembleDB<T>
{
    public override bool CanReadRemoteData(string sbody) =>
        Json.TryRead<JObject>(sbody, out var server)
        && _dict_type.Values.All(stored => server[stored.Name] is not { } member || stored.Reads(member));

    public override string GetRemoteDataToString(string sbody)
    {
        if (!Json.TryRead<JObject>(sbody, out var server))
        {
            Log.Warning($"The server's copy of {sDBName} is not an object; starting from an empty one.");
            server = [];
        }

        foreach (var (key, value) in _queue_dispatch.SelectMany(batch => batch.data!))
            LayOver(server, key, Json.Convert<JToken>(value));
        return Json.Write(server);
    }

    public override void ReadRemoteData(string sbody) => SetData(Json.Read<T>(GetRemoteDataToString(sbody))!);

    public override void SetData(object value)
    {
        var source = (T)value;
        foreach (var stored in _dict_type.Values.Where(each => each.IsUploaded))
            stored.Copy(source, Data);
    }

    private void LayOver(JObject server, string key, JToken? value)
    {
        if (key.Split('.') is not [var member, var entry, ..])
        {
            server[key] = value;
            return;
        }

        if (server[member] is not (null or JObject))
            Log.Warning($"The server's {sDBName}.{member} is not an object; starting from an empty one.");
        if (server[member] is not JObject map)
            server[member] = map = [];
        map[entry] = value;
    }
}
