namespace Zephyrine.Game.Language;

/// <summary>Binds its object to an entry of the language files, and follows changes of language.</summary>
public class LanguageBase : Component
{
    public string key = "";

    /// <summary>Whether the key is applied, and changes are followed, from creation on.</summary>
    public bool bAwake = true;

    /// <summary>What runs when the language changes.</summary>
    public Action? func_event;

    /// <summary>Applies the key.</summary>
    public virtual void OnSet()
    {
    }

    public virtual void SetContents(string key)
    {
        this.key = key;
        OnSet();
    }

    protected override void OnCreated()
    {
        if (bAwake)
        {
            OnSet();
            func_event ??= OnSet;
        }

        LanguageManager.Instance.AddEventHandler(OnLanguageChanged);
    }

    protected override void OnDestroyed() => LanguageManager.Instance.RemoveEventHandler(OnLanguageChanged);

    private void OnLanguageChanged()
    {
        if (this.IsAlive())
            Log.Guard(func_event);
    }
}
