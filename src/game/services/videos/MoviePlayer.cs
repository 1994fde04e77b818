namespace Zephyrine.Game;

/// <summary>Plays an animated GIF or WebP file, round and round, on an image.</summary>
public sealed class MoviePlayer : Component
{
    private IMovie? movie;
    private double? startedAt;

    public required UiImage Screen { get; init; }

    /// <summary>The full path of the file.</summary>
    public string Source { get; set; } = "";

    /// <summary>The switch of the sound track. Neither format has one, so it changes nothing that is heard.</summary>
    public bool IsMuted { get; set; }

    public int FrameCount => movie?.FrameCount ?? 0;

    public float FrameRate => movie?.FrameRate ?? 0;

    /// <summary>Opens <see cref="Source"/> in the next frame, and tells whether it can be played.</summary>
    public void Prepare(Action<bool> done) => NextFrame(() =>
    {
        movie?.Dispose();
        (movie, startedAt) = (Open(Source), null);
        Screen.Picture = movie?.Frame(0);
        Screen.Enabled = movie != null;
        done(movie != null);
    });

    public void Play() => startedAt = Time.Elapsed;

    protected override void OnCreated() => Screen.Enabled = false;

    protected override void OnFrame()
    {
        if (movie != null && startedAt is { } start)
            Screen.Picture = movie.Frame((int)((Time.Elapsed - start) * movie.FrameRate) % movie.FrameCount);
    }

    protected override void OnDestroyed() => movie?.Dispose();

    private static IMovie? Open(string path)
    {
        try
        {
            return Images.OpenMovie(Files.ReadBytes(path));
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            Log.Warning($"Cannot read the video {path}: {error.Message}");
            return null;
        }
    }
}
