namespace Zephyrine.Game.Foundation.Logging;

/// <summary>The owner of a logger, by which two loggers of one name are told apart.</summary>
public interface ILogIdentifier
{
    string Name { get; }
}
