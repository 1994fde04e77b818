/*
 * Guards a subclass's OnDispose with a flag set beforehand, so a repeated or re-entrant Dispose
 * call does nothing.
 */
namespace Zephyrine.Game;

/// <summary>Something that releases its contents once.</summary>
public abstract class XObject : IDisposable
{
    private bool mDisposed;

    public string DebugName { get; set; } = "";

    public virtual void Dispose()
    {
        if (mDisposed)
            return;
        mDisposed = true;
        OnDispose();
    }

    protected abstract void OnDispose();
}
