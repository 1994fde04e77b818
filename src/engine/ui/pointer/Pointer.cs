namespace Zephyrine.Engine;

/// <summary>A finger or the mouse as a control sees it, in frame units. For the start of a drag, Delta is the way so far.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
