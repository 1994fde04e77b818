namespace Zephyrine.Game;

/// <summary>Keeps the GM panel under it out of sight until a developer asks for it.</summary>
public sealed class GMNode : Component
{
    protected override void OnCreated() => Owner.SetActive(false);
}
