namespace Zephyrine.Engine;

/// <summary>A finger or the mouse as a control sees it, in frame units. As a drag begins, Delta is the way so far.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
