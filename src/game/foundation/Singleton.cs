namespace Zephyrine.Game;

/// <summary>Base of the level's managers: one instance, made on first use and kept for the whole run.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static T? m_instance;

    public static T Instance => m_instance ??= new T();
}
