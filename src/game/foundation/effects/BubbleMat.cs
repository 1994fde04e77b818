namespace Zephyrine.Game;

/// <summary>Gives a mesh this platform's material when it starts.</summary>
public sealed class BubbleMat : Component
{
    public required MeshView meshRenderer;
    public required Material materialAnd;

    protected override void OnStarted() => meshRenderer.Material = materialAnd;
}
