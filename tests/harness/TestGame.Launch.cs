namespace Zephyrine.Tests;

public sealed partial class TestGame
{
    public int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// The real launch, through the loading screen, until the player has the home page or, with no level cleared, level 1.
    /// A restart launches the same way, on whatever the record holds by then.
    /// </summary>
    /// <param name="arrange">Changes the record or the tables once they are loaded, before events and screens see them.</param>
    public static TestGame Start(int levelsCleared = 0, int gold = 0, Action? arrange = null, TestSetup? setup = null)
    {
        var isFirstLaunch = true;
        return new(setup, game =>
        {
            ZephyrineGame.Start();
            if (isFirstLaunch)
            {
                game.SetProgress(levelsCleared, gold);
                arrange?.Invoke();
            }

            isFirstLaunch = false;
            game.FinishLoading();
        });
    }

    /// <summary>The real launch on a data folder that holds a record already, which it takes as it finds it.</summary>
    public static TestGame Continue(TestSetup setup) => new(setup, game =>
    {
        ZephyrineGame.Start();
        game.FinishLoading();
    });

    /// <summary>The first frame of the loading screen.</summary>
    public static TestGame StartLoading(TestSetup? setup = null, string? devScreen = null) => new(setup, game =>
    {
        ZephyrineGame.Start(devScreen);
        game.WaitUntil(game.Shows<SceneLoading>);
    });

    /// <summary>Writes the record during the loading screen, as soon as the tables are loaded.</summary>
    public void SetProgress(int levelsCleared, int gold)
    {
        WaitUntil(() => DataCfg.cfgItem.Count > 0);
        DB.User.Maxlv = DB.User.Curlv = levelsCleared;
        DB.Bag.SetProp(nameof(PropID.Money), gold);
    }

    private void FinishLoading()
    {
        WaitUntil(() => DataCfg.cfgItem.Count > 0);
        WaitForScreen();
    }

    /// <summary>Waits until a change of screen is over and, on the main screen, the first pop-up has had its turn.</summary>
    public void WaitForScreen()
    {
        WaitUntil(() => !Shows<SceneLoading>() && BlackCutDialog.I == null);
        if (SceneMain.ins != null)
            Wait(0.65);
    }
}
