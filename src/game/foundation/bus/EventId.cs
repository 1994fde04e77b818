namespace Zephyrine.Game;

/// <summary>
/// What the level's rules and its flow tell each other over the bus. An event carries no value unless it says so.
/// </summary>
public enum EventId
{
    CreateBalloon,

    /// <summary>Carries the seconds left, as a float.</summary>
    RefreshTime,

    /// <summary>Carries the balloon that was picked.</summary>
    CollectOne,
    CollectOneArrive,

    /// <summary>Carries the position of the middle balloon.</summary>
    CollectThree,
    CollectAll,
    TimeOut,
    CollectFull,
    PropSuccessful_Tips,
    PropSuccessful_Shuffle,
    PropSuccessful_BackOff,

    /// <summary>Carries the number of balloons.</summary>
    LevelStart,
    LongTimeNoCollect,
    CloseTransition,
    RefreshLevel,
    GameStart,
    GameVictory,
    EnterAniFinish,
    ExitAniFinish,
}

/// <summary>The keys of the level events on the bus.</summary>
public static class EventName
{
    private static readonly string[] Keys = [.. Enum.GetNames<EventId>().Select(name => "Zephyrine3D" + name)];

    public static string GetName(this EventId eventId) => Keys[(int)eventId];
}
