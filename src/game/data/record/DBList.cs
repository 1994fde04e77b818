/*
 * Edits a list held elsewhere, through the getter, setter and save delegates that Init must supply
 * before any other member is used.
 */
namespace Zephyrine.Game;

/// <summary>A store's list field. Every change saves the whole list, unless told not to.</summary>
public sealed class DBList<T>
{
    private Func<List<T>> _func_get = null!;
    private Action<List<T>> _func_set = null!;
    private Action _func_save = null!;

    public int Count => Get().Count;

    public T this[int index] { get => Get()[index]; set => Set(index, value); }

    /// <summary>
    /// The getter must return the list itself, not a copy: edits in place are not handed back
    /// through the setter.
    /// </summary>
    public void Init(Func<List<T>> func_get, Action<List<T>> func_set, Action func_save) =>
        (_func_get, _func_set, _func_save) = (func_get, func_set, func_save);

    public List<T> Get() => _func_get();

    public bool Contains(T value) => Get().Contains(value);

    public void Save() => _func_save();

    public void Set(List<T> value, bool bsave = true) => Change(_ => _func_set(value), bsave);

    public void Set(int index, T value, bool bsave = true) => Change(list => list[index] = value, bsave);

    public void Add(T value, bool bsave = true) => Change(list => list.Add(value), bsave);

    /// <summary>
    /// Saves even when the value is not found, as the result of List.Remove is dropped; of equal
    /// values, only the first goes.
    /// </summary>
    public void Remove(T value, bool bsave = true) => Change(list => list.Remove(value), bsave);

    public void RemoveAt(int index, bool bsave = true) => Change(list => list.RemoveAt(index), bsave);

    public void RemoveRange(int index, int count, bool bsave = true) => Change(list => list.RemoveRange(index, count), bsave);

    public void Clear(bool bsave = true) => Change(list => list.Clear(), bsave);

    public override string ToString() => Json.Write(Get());

    private void Change(Action<List<T>> change, bool bsave)
    {
        // Comes before the save, which then sees the new content; an index out of range throws
        // here, so nothing is saved.
        change(Get());
        if (bsave)
            Save();
    }
}
