using Newtonsoft.Json;

namespace Zephyrine.Game;

/// <summary>A table row that carries its own key.</summary>
public class TBase<T>
{
    public T ID = default!;

    [JsonIgnore]
    public T TID { get => ID; set => ID = value; }
}
