namespace Zephyrine.Desktop;

/// <summary>Tells what has stopped changing: a value is still if it was also seen in the frame before.</summary>
internal sealed class Stillness<T>
{
    private HashSet<T> before = new(1024);
    private HashSet<T> now = new(1024);

    public void BeginFrame()
    {
        (before, now) = (now, before);
        now.Clear();
    }

    public bool IsStill(T value)
    {
        now.Add(value);
        return before.Contains(value);
    }
}
