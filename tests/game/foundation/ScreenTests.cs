/*
 * Checks how SceneMgr switches screens: what stays in the main root, when listeners go and when
 * the completion callbacks run. xUnit builds a new instance for each test, so each has its own
 * blank game and its own list of calls.
 */
namespace Zephyrine.Tests;

public sealed class ScreenTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_visible_area_is_the_design_size()
    {
        Assert.Equal(720, SceneMgr.width, 0.01);
        Assert.Equal(1280, SceneMgr.height, 0.01);
        Assert.Equal(1, SceneMgr.scale.min, 0.001);
    }

    /// <summary>
    /// The listener goes at the switch itself, as a Ping right after it is not heard. The fade is
    /// under way at 0.1 s and over by 0.25 s, and the callback waits for that end.
    /// </summary>
    [Fact]
    public void The_old_screen_fades_out_over_the_new_one_and_its_listeners_go()
    {
        var old = SceneMgr.objCurScene!;
        DispatcherMgr.On("Ping", () => calls.Add("ping"));
        var next = SceneMgr.LoadScene("Blank", "Alias", () => calls.Add("done"))!;
        DispatcherMgr.Emit("Ping");
        game.Wait(0.1);

        Assert.Equal([next, old], SceneMgr.tfMainRoot.Children);
        Assert.InRange(old.Require<UiGroup>().Alpha, 0.05, 0.95);
        Assert.Equal("Alias", SceneMgr.sEnterIn);
        Assert.Empty(calls);

        game.Wait(0.15);
        Assert.Equal([next], SceneMgr.tfMainRoot.Children);
        Assert.Equal(["done"], calls);
    }

    [Fact]
    public void Of_two_quick_switches_the_second_stays_and_both_report_once_it_is_shown()
    {
        game.ExpectError("first failed");
        SceneMgr.LoadScene("Blank", null, () =>
        {
            calls.Add("first");
            throw new InvalidOperationException("first failed");
        });
        // Six frames fall within the fade, so the first switch is overtaken before it could
        // report. Its callback then throws, which must not keep the second from running.
        game.Step(6);
        var second = SceneMgr.LoadScene("Blank", null, () => calls.Add("second"))!;
        game.WaitUntil(() => calls.Count > 0);

        Assert.Equal([second], SceneMgr.tfMainRoot.Children);
        Assert.Equal(["first", "second"], calls);
    }

    /// <summary>
    /// The inner switch starts while the outer one is finishing, so clearing the callback after
    /// calling it would lose the inner one. The wait of 0.6 s leaves room for two fades.
    /// </summary>
    [Fact]
    public void A_switch_started_by_a_completion_keeps_its_own_callback()
    {
        SceneMgr.LoadScene("Blank", null, () => SceneMgr.LoadScene("Blank", null, () => calls.Add("inner")));
        game.Wait(0.6);
        Assert.Equal(["inner"], calls);
    }

    [Fact]
    public void A_missing_template_changes_nothing()
    {
        game.ExpectError("load res error file:");
        DispatcherMgr.On("Ping", () => calls.Add("ping"));

        Assert.Null(SceneMgr.LoadScene("Nowhere"));
        Assert.Null(SceneMgr.LoadScene3D("Blank"));
        Assert.Null(SceneMgr.AddTopNode<DialogBase>("Prefabs/Nothing"));
        // A switch that works drops this listener; a failed one must leave it in place.
        DispatcherMgr.Emit("Ping");

        Assert.Equal(["ping"], calls);
        Assert.Equal("Blank", SceneMgr.sCurSceneName);
        Assert.Single(SceneMgr.tfMainRoot.Children);
        Assert.Empty(SceneMgr.showingDialogs);
    }
}
