namespace Zephyrine.Game;

/// <summary>Something that prepares itself once it has been made.</summary>
public interface ISetup
{
    void Setup();
}

/// <summary>One instance, made and set up on first use from any thread.</summary>
public abstract class GSingleton<T> : ISetup where T : class, ISetup, new()
{
    private static readonly object lockObj = new();
    private static T? _ins;

    public static T ins => _ins ?? Create();

    public abstract void Setup();

    private static T Create()
    {
        lock (lockObj)
        {
            if (_ins == null)
                (_ins = new T()).Setup();
            return _ins;
        }
    }
}
