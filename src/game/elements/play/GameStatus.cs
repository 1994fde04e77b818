namespace Zephyrine.Game.GameScene;

/// <summary>
/// How an elements level stands. It is <c>None</c> while it is built, and <c>Waiting</c> under the pause dialog.
/// </summary>
public enum GameStatus { None, Waiting, Playing, Victory, Failure }
