namespace Zephyrine.Game;

/// <summary>The texts with which an advert ends. Anything but <see cref="Success"/> means that it was not completed.</summary>
public static class AdResult
{
    public const string Success = "succ";
    public const string Failure = "fail";
}
