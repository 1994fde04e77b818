using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player over every spending screen and the screens in the middle of a sequence, who now and then, between
/// two taps, presses Enter, Space, Escape or Backspace, or turns the mouse's wheel a notch or two over where the next tap
/// may land. It may spend only on what had lain there at rest and uncovered since 0.5 s before its run began, and a tap
/// after a pause on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class KeysAndWheelRandomTapReviewTests
{
    private static readonly Key[] Keys = [Key.Enter, Key.Space, Key.Escape, Key.Backspace];

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys.Concat(SpendingScreenRandomTapTests.Sequences.Keys))
        {
            foreach (var seed in Endurance.SeedsOr(81, 82, 83))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_with_keys_and_the_wheel_between_spend_only_on_what_had_lain_there(string screen, int seed)
    {
        using var game = SpendingScreenRandomTapTests.Sequences.TryGetValue(screen, out var sequence) ? sequence()
            : SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        var random = new Random(seed * 11);
        new RandomTapPlayer(game, $"{screen}, keys and the wheel between", seed, RandomTapPlayer.ImpatientPace)
        {
            BeforeTap = _ =>
            {
                var roll = random.NextDouble();
                if (roll < 0.2)
                {
                    Input.PostKey(Keys[random.Next(Keys.Length)]);
                }
                else if (roll < 0.4)
                {
                    Input.PostMove(new Vector2(random.Next((int)Frame.Width), random.Next((int)Frame.Height)));
                    Input.PostWheel(random.Next(2) == 0 ? -1 - random.Next(2) : 1 + random.Next(2));
                }
            },
        }.Play(50);
    }
}
