namespace Zephyrine.Game;

/// <summary>The sound table, by key.</summary>
public sealed class AudioInfoDictionary : Dictionary<string, AudioInfo>
{
    /// <summary>Volumes and intervals come from the table, each clip from the recipe named like its key.</summary>
    public static AudioInfoDictionary Load()
    {
        var table = Json.Read<AudioInfoDictionary>(Resources.LoadText("SoundTable") ?? "") ?? [];
        foreach (var (key, info) in table)
            info.clip = Resources.Require<SoundClip>("Sounds/" + key);
        return table;
    }
}
