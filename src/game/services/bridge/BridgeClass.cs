namespace Zephyrine.Game;

/// <summary>A class on the far side of the <see cref="Bridge"/>.</summary>
public sealed class BridgeClass(string path)
{
    /// <summary>The class's single object, from its static method "getInstance".</summary>
    public BridgeObject Instance => new(Create().Call<object>("getInstance"));

    public BridgeObject Create() => new(Bridge.Service(path));

    /// <summary>The object that a static field holds.</summary>
    public BridgeObject GetStatic(string field) => Create().Get(field);
}
