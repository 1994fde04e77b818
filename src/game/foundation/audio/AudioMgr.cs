namespace Zephyrine.Game;

/// <summary>Plays the game's sounds by key: one-shots on a few players used in turn, loops by alias, and music.</summary>
public sealed class AudioMgr : Component
{
    public static AudioMgr instance = null!;

    public int nAudioPoolCount = 5;
    public AudioInfoDictionary audioInfos = AudioInfoDictionary.Load();

    private readonly List<SoundPlayer> asSounds = [];
    private readonly Dictionary<string, SoundPlayer> asLoops = [];
    private SoundPlayer asMusic = null!;
    private string sKeyMusic = "";
    private int nCurPlayingIndex = -1;

    public static AudioMgr I => instance;

    public bool IsMusicOn { get; private set; }

    public bool IsSoundOn { get; private set; }

    private AudioInfo? CurrentMusic => audioInfos.GetValueOrDefault(sKeyMusic);

    /// <summary>Takes both switches from the player record.</summary>
    public void Init()
    {
        IsMusicOn = DB.User.BMusic;
        IsSoundOn = DB.User.BSound;
    }

    public void SetMusicOn(bool b_open)
    {
        if (IsMusicOn == b_open)
            return;
        IsMusicOn = b_open;
        if (b_open)
            ResumeMusic();
        else
            PauseMusic();
    }

    /// <summary>Sounds that are playing go on; only later ones are refused.</summary>
    public void SetSoundOn(bool b_open) => IsSoundOn = b_open;

    public void Play(SoundPlayer audioSource, SoundClip? clip, float volume = 1, bool loop = false, float delay = 0)
    {
        audioSource.Stop();
        audioSource.Clip = clip;
        audioSource.Loop = loop;
        audioSource.Volume = volume;
        audioSource.Play(delay);
    }

    /// <summary>Takes the next pooled player, and so cuts the oldest sound, even if the interval then skips this one.</summary>
    public void PlaySound(string skey)
    {
        if (FindAudible(skey) is not { } info)
            return;
        nCurPlayingIndex = (nCurPlayingIndex + 1) % nAudioPoolCount;
        var player = asSounds[nCurPlayingIndex];
        player.Stop();
        if (!info.isReady)
            return;
        Play(player, info.clip, info.volume);
        info.Waiting();
    }

    public void PlaySoundLoop(string skey, string? sAlias = null)
    {
        if (FindAudible(skey) is { } info)
            Play(GetLoopAudioSource(sAlias ?? skey), info.clip, info.volume, loop: true);
    }

    public void StopSoundLoop(string sAlias)
    {
        if (asLoops.Remove(sAlias, out var player))
            player.Owner.Destroy();
    }

    /// <summary>The player of an alias, made on first use.</summary>
    public SoundPlayer GetLoopAudioSource(string key) => asLoops.GetValueOrDefault(key) ?? (asLoops[key] = AddPlayer(key));

    /// <summary>Stops everything but the music.</summary>
    public void StopSoundAll()
    {
        foreach (var player in asSounds.Concat(asLoops.Values))
            player.Stop();
    }

    public void PlayMusic(string skey)
    {
        if (skey == sKeyMusic)
            return;
        sKeyMusic = skey;
        _PlayMusic();
    }

    public void StopMusic()
    {
        sKeyMusic = "";
        asMusic.Stop();
    }

    public void PauseMusic() => asMusic.Pause();

    public void ResumeMusic()
    {
        // The paused piece stays silent if the music was switched off, or another piece chosen, in the meantime.
        if (IsMusicOn && asMusic.IsPlaying && asMusic.Clip == CurrentMusic?.clip)
            asMusic.Resume();
        else
            _PlayMusic();
    }

    public void StopMusicVolume() => asMusic.Volume = 0;

    public void ResumeMusicVolume() => asMusic.Volume = CurrentMusic?.volume ?? 1;

    protected override void OnCreated()
    {
        instance = this;
        asMusic = AddPlayer("music");
        for (var i = 0; i < nAudioPoolCount; i++)
            asSounds.Add(AddPlayer("sound_" + i));
    }

    private SoundPlayer AddPlayer(string name) => new SceneObject(name, Owner).Add<SoundPlayer>();

    private AudioInfo? FindAudible(string key)
    {
        if (!IsSoundOn)
            return null;
        if (!audioInfos.TryGetValue(key, out var info))
            Log.Error(string.Format("AudioMgr play not key:{0}", key));
        return info;
    }

    private void _PlayMusic()
    {
        if (IsMusicOn && CurrentMusic is { } music)
            Play(asMusic, music.clip, music.volume, loop: true);
    }
}
