namespace Zephyrine.Game;

/// <summary>What a host calls to start the game on a running engine.</summary>
public static class ZephyrineGame;
