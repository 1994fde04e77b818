/*
 * Runs as a command that draws the chosen gallery entries to PNG files, or plays one of two roles
 * for the tests. Main checks for a role, then TryRead turns the arguments into the fields that
 * DrawAll, TryDraw and Shoot rely on. Each entry calls Shoot back once per picture, and the paths
 * gathered in written become contact sheets at the end. The exit code is 0 for success, 1 for a
 * failed or empty drawing and 2 for bad arguments.
 */
namespace Zephyrine.Tests;

/// <summary>
/// Draws the gallery through the real renderer; <c>./test.sh --help</c> tells how to call it. Some tests run it in a role of
/// its own: the kill tests as a <see cref="Shopper"/>, the replay test as a second player.
/// </summary>
internal sealed class GalleryProgram
{
    private static readonly string Folder = Path.Combine(Repository.Root, "artifacts", "gallery");

    private readonly List<string> prefixes = [];
    private readonly List<string> written = [];
    private PixelSize size = new(540, 960);
    private SystemLanguage language = SystemLanguage.English;
    private string suffix = "";

    private static int Main(string[] arguments)
    {
        if (arguments is [Shopper.Role, var folder, var seed, var frames])
            return Shopper.Play(folder, int.Parse(seed), int.Parse(frames));
        if (arguments is [ReplayTests.Role, var replayed])
            return ReplayTests.PrintPlay(int.Parse(replayed));

        var gallery = new GalleryProgram();
        if (gallery.TryRead(new Queue<string>(arguments)))
            return gallery.DrawAll() ? 0 : 1;
        Console.Error.WriteLine("Usage: ./test.sh --gallery [--chinese] [--size WIDTHxHEIGHT] [NAME-PREFIX...]");
        return 2;
    }

    /// <summary>
    /// Null unless the text is two positive whole numbers around a single x, as in 540x960.
    /// </summary>
    private static PixelSize? SizeOf(string text) =>
        text.Split('x') is [var x, var y] && int.TryParse(x, out var width) && int.TryParse(y, out var height)
        && Math.Min(width, height) > 0 ? new(width, height) : null;

    private bool TryRead(Queue<string> arguments)
    {
        while (arguments.TryDequeue(out var argument))
        {
            // The suffix grows in the order of the options: --chinese --size 720x1280 gives
            // .zh.720x1280.
            if (argument == "--chinese")
                (language, suffix) = (SystemLanguage.ChineseSimplified, suffix + ".zh");
            else if (argument == "--size" && arguments.TryDequeue(out var text) && SizeOf(text) is { } asked)
                (size, suffix) = (asked, $"{suffix}.{text}");
            else if (argument.StartsWith('-'))
                return false;
            else
                prefixes.Add(argument);
        }

        return true;
    }

    private bool DrawAll()
    {
        // Declared before the window, so it is disposed after it.
        using var display = VirtualDisplay.WhereNeeded();
        using var window = new Window();
        var renderer = new Renderer(window.Gl, TestGame.Fonts);
        TestGame.Host = options =>
        {
            if (language != SystemLanguage.English)
                ((HeadlessDevice)options.Device).Language = language;
            return options with { Capture = renderer };
        };

        Directory.CreateDirectory(Folder);
        // The query is lazy: nothing is filtered or drawn until it is counted below.
        var entries = GalleryEntry.All.Where(entry => prefixes.Count == 0 || prefixes.Any(entry.Name.StartsWith))
            .Where(entry => language == SystemLanguage.English || !entry.InEnglish);
        // Counting does the drawing, so written is full only after this line and the sheets must
        // follow it.
        var failures = entries.Count(entry => !TryDraw(entry, renderer));
        // Each language and size keeps sheets of its own, as its pictures do.
        foreach (var sheet in ContactSheets.Write(written, Path.Combine(Folder, "sheets" + suffix)))
            Console.WriteLine(Path.GetRelativePath(Repository.Root, sheet));
        Console.WriteLine($"{written.Count} drawn, {failures} failed");
        // A prefix that matches no entry draws nothing and so counts as failure.
        return failures == 0 && written.Count > 0;
    }

    private bool TryDraw(GalleryEntry entry, Renderer renderer)
    {
        try
        {
            entry.Arrange(name => Shoot(name, renderer));
            return true;
        }
        catch (Exception error)
        {
            // One entry's error is printed, cut to 14 lines, and the rest are still drawn.
            Console.WriteLine($"FAILED {entry.Name}: {string.Join('\n', error.ToString().Split('\n').Take(14))}");
            return false;
        }
    }

    private void Shoot(string name, Renderer renderer)
    {
        var list = new DrawList();
        list.Compose();
        var picture = renderer.Capture(list, size.Width, size.Height, Color.Hex(0x8fcdff));
        // A slash would name a subfolder, so shop/offer becomes shop-offer.png.
        written.Add(Path.Combine(Folder, $"{name.Replace('/', '-')}{suffix}.png"));
        File.WriteAllBytes(written[^1], Images.EncodePng(picture));
        Console.WriteLine(Path.GetRelativePath(Repository.Root, written[^1]));
    }
}
