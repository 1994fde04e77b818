using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>Once a run of taps is over and what it pressed has settled, a frame costs what it cost before the run.</summary>
public sealed class IdleTapWorkTests(ITestOutputHelper output)
{
    public static TheoryData<string> Screens => ["settings", "home", "shop"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void An_idle_frame_after_a_run_allocates_no_more_than_one_before_it(string screen)
    {
        using var game = Open(screen);
        game.Wait(4);
        var before = Allocated(game);
        // Panels or the background, where a press clicks nothing, so that the screen stays as it was.
        var panels = Enumerable.Range(0, 200).Select(i => new System.Numerics.Vector2(20 + (i % 10 * 70), 20 + (i / 10 * 62)))
            .Where(point => UiPointers.ClickTargetAt(point) == null).OrderBy(point => UiPointers.HitTest(point) == null).Take(6).ToList();
        Assert.NotEmpty(panels);
        foreach (var point in panels)
        {
            Input.PostPress(point);
            Input.PostRelease(point);
            game.Step(12);
        }

        game.Wait(4);
        var after = Allocated(game);
        output.WriteLine($"{screen}: {before} bytes a second before the run, {after} after it.");
        Assert.True(after <= before + 64, $"{screen}: {before} bytes a second before the run, {after} after it.");
    }

    private static long Allocated(TestGame game)
    {
        game.Step(30);
        var start = GC.GetAllocatedBytesForCurrentThread();
        game.Step(60);
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }

    private static TestGame Open(string screen)
    {
        if (screen == "shop")
            return SpendingControlTests.Spenders["shop row"].Open();
        if (screen == "home")
            return TestGame.Start(levelsCleared: 30, gold: 500, arrange: () => StoreScenes.PutOnHome());
        var game = TestGame.StartBlank();
        SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);
        return game;
    }
}
