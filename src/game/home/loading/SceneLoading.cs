/*
 * Runs the start-up as one sequence behind a progress bar. OnStarted opens the record, registers
 * the steps and lets the intro race the version check; the winner calls StartLoading, which runs
 * IELoading. That coroutine works through the start steps, the data conversion and the end steps,
 * then waits for the rehearsal and the consent answer before starting the ads and leaving the
 * scene. The bar shows fCur out of fMax, so whatever adds work should raise both.
 */
using Zephyrine.Game.Downloaded;
using Zephyrine.Game.Services.WordFilter;

namespace Zephyrine.Game;

/// <summary>Brings the services up, one step a frame, and hands over to the home screen or to level 1.</summary>
public sealed partial class SceneLoading : Component
{
    /// <summary>The intro's length, in seconds and in units of the bar.</summary>
    private const float fdelay = 3;
    /// <summary>
    /// Longest wait for a consent answer; after it the start-up goes on without one.
    /// </summary>
    private const float ConsentSeconds = 5;

    public required UiImage imgProgress;
    public required UiLabel textProgress;

    private readonly List<Action> funcs_start = [];
    private readonly List<Action> funcs_end = [];
    private readonly UpdateVersion pUVersion = new();
    /// <summary>
    /// The bar's full length in units: one for each registered step, plus the intro's three.
    /// </summary>
    private float fMax;
    private float fCur;

    /// <summary>Refills the daily allowances at the first start of a day.</summary>
    public static void ResetAdNum() => Global.ResetAdNum();

    public void AddProgressMax(float value) => fMax += value;

    public void AddProgressMaxS(Action? step) => AddStep(funcs_start, step);

    public void AddProgressMaxE(Action? step) => AddStep(funcs_end, step);

    public void AddProgressCur()
    {
        fCur++;
        _progrees(0);
        MDebug.Log(string.Format("============AddProgressCur:{0}", fCur));
    }

    protected override void OnStarted()
    {
        GoogleUserMessagingControl.Request();
        OpenRecord();
        // Sets the share directly, since fMax may still be 0 and _progrees would divide by it.
        ShowProgress(0);
        RegisterSteps();
        MDebug.Log(string.Format("============fMax:{0}", fMax));
        AddProgressMax(fdelay);
        RaceIntroAgainstTableCheck();
    }

    /// <summary>
    /// A null step still lengthens the bar but is not queued.
    /// </summary>
    private void AddStep(List<Action> steps, Action? step)
    {
        AddProgressMax(1);
        if (step != null)
            steps.Add(step);
    }

    /// <summary>
    /// Registers eight units, five of them with a queued step. With the intro's 3 the bar is 11
    /// long, so the intro alone fills about 27%.
    /// </summary>
    private void RegisterSteps()
    {
        AddProgressMax(1);
        AddProgressMaxS(StartServices);
        AddProgressMax(1);
        AddProgressMaxS(DataCfg.LoadForRecord);
        AddProgressMaxS(NotificationMessageCfg.Load);
        AddProgressMax(1);
        AddProgressMaxE(StartAudioAndEvents);
        AddProgressMaxE(StartAnalytics);
    }

    /// <summary>Whichever ends first starts the loading; a slow check goes on in the background.</summary>
    private void RaceIntroAgainstTableCheck()
    {
        var intro = TweenMgr.NumberTo(fdelay, 0f, fdelay, units =>
        {
            fCur = units;
            _progrees(0);
        }).OwnedBy(this).Then(StartLoading);
        // Assigned before CheckVersion is called, so a check that finishes at once still finds it.
        // Killing the intro stops it from writing fCur again, and fCur jumps to 3 as if it had
        // played out.
        pUVersion.func_finish = () =>
        {
            intro.Kill();
            fCur = fdelay;
            StartLoading();
        };
        pUVersion.CheckVersion();
    }

    private void StartLoading()
    {
        // Cleared so that a check finishing after the intro cannot start the loading a second
        // time.
        pUVersion.func_finish = null;
        Run(IELoading());
    }

    private IEnumerable<Wait> IELoading()
    {
        foreach (var wait in RunSteps(funcs_start))
            yield return wait;
        MDebug.Log(string.Format("============1fillAmount:{0}", imgProgress.FillAmount));
        AddProgressCur();
        ConvertDataTool.Convert();
        AddProgressCur();
        MDebug.Log(string.Format("============2fillAmount:{0}", imgProgress.FillAmount));
        foreach (var wait in RunSteps(funcs_end))
            yield return wait;
        TextFilterCenter.LoadPackagedWords();
        // Fills the bar whatever the count has reached; the frame waited next lets it be drawn
        // full before the rehearsal's work begins.
        _progreesMax();

        yield return Wait.Frame;
        var rehearsal = Rehearsal.Begin();
        // The rehearsal plays during this wait, so the two overlap and the longer one decides the
        // delay.
        for (var umpDelay = ConsentSeconds; !GoogleUserMessagingControl.ConsentResult && umpDelay > 0; umpDelay -= Time.Delta)
            yield return Wait.Frame;
        while (!rehearsal.IsOver)
            yield return Wait.Frame;
        AdManager.Initialize();
        AdQuality.Initialize();
        _jumpScene();
    }

    private IEnumerable<Wait> RunSteps(List<Action> steps)
    {
        foreach (var step in steps)
        {
            // Waiting before each step lets the progress of the previous one be drawn first.
            yield return Wait.Frame;
            step();
            AddProgressCur();
        }
    }

    private void _progrees(float va) => ShowProgress((fCur + va) / fMax);

    private void _progreesMax() => ShowProgress(1);

    private void ShowProgress(float share)
    {
        imgProgress.FillAmount = share;
        // The percentage is cut, not rounded, so 0.999 reads "99%" and only a full bar reads
        // "100%".
        textProgress.SetLBy(string.Format("{0}%", (int)(imgProgress.FillAmount * 100)));
    }

    private static void _jumpScene()
    {
        DevMenu.Install();
        // A requested developer's screen comes before the player's progress. ReportArrival stands
        // first in the combined callback, so it runs before the screen opens.
        if (DevScreens.Requested is { } open)
            SceneMgr.LoadScene("SkyScene", null, ReportArrival + open);
        else if (DB.User.Maxlv != 0)
            SceneMgr.LoadScene("MainScene", null, ReportArrival);
        else
            BlackCutDialog.EnterGame(ReportArrival);
    }

    private static void ReportArrival()
    {
        LogEvent.I.Track("Start_Begin_Game").IsNew().Send(false);
        AchiveMgr.I.InitDatas();
        ResetAdNum();
    }
}
