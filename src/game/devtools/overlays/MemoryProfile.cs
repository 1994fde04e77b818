using System.Text;

namespace Zephyrine.Game;

/// <summary>
/// Prints the managed heap's size and the memory that the process holds, at the left edge below the middle, clear of the
/// counters along the top and the buttons at the sides of the home page.
/// </summary>
public sealed class MemoryProfile : Component
{
    private const float RefreshSeconds = 0.2f;
    private const long Mebibyte = 1 << 20;

    public required UiLabel label;

    private readonly StringBuilder _stringBuilder = new(500);
    private float _timer;

    public static MemoryProfile AddTo(UiRect screen)
    {
        var area = screen.AddPlate(Theme.Night.WithAlpha(0.85f), 8).Sized(150, 50).Pinned(Anchor.Left, 10, -200).Rect;
        var label = area.AddText("", 15).Plain(Color.White).Aligned(Anchor.Left).Stretched(new(6, 0));
        return area.Named("MemoryProfile").Add(new MemoryProfile { label = label });
    }

    protected override void OnFrame()
    {
        _timer += Time.Delta;
        if (_timer <= RefreshSeconds)
            return;
        _timer -= RefreshSeconds;
        label.Text = _stringBuilder.Clear()
            .Append($"Total: {GC.GetTotalMemory(false) / Mebibyte} MB\n")
            .Append($"Reserved: {Environment.WorkingSet / Mebibyte} MB")
            .ToString();
    }
}
