using Gorodok.Game.Jobs;
using Gorodok.Game.Shell;
using Gorodok.Game.Missions;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// The first-run tutorial: offers to lead a new player to Dima with the target marker, until the offer is answered
/// or either character was met. Also tells once, after the offer, that low texture quality is chosen.
/// </summary>
public sealed class LearnManager : Script
{
    public Animator? animator;
    public helps? tips;
    public GameObject? CanvasTarget;
    public Label? maintext;
    public GameObject? timer;
    public Animator? animatorBadquality;
    public GameObject?[] transforms = [];
    /// <summary>Panels the unanswered offer steps aside for while they are open: it would cover their buttons.</summary>
    public GameObject?[] givesWayTo = [];

    /// <summary>The jobs' countdown: it shares the task label's place at the top of the screen and has it while it shows.</summary>
    public GameObject? jobClock;

    private bool offered;
    private bool steppedAside;

    private IAnalytics? Analytics => Engine.Services.Find<IAnalytics>();

    protected override void OnFirstFrame()
    {
        if (Store.Get(SavedKeys.Learn) != 0 || Store.Get(SavedKeys.NpcDima_1) != 0 || Store.Get(SavedKeys.NpcVasya_1) != 0)
        {
            if (animator is not null) animator.Enabled = false;
            checkBadTextureMessage();
            return;
        }
        animator?.Play("learnon");
        offered = true;
    }

    protected override void OnFrame()
    {
        if (Data.Shared.tutorialActive) KeepGuiding();
        if (!offered) return;
        var covered = false;
        foreach (var panel in givesWayTo)
            if (panel is not null && UiVisibility.IsShown(panel)) { covered = true; break; }
        if (covered == steppedAside) return;
        steppedAside = covered;
        animator?.Play(covered ? "learnoff" : "learnon");
    }

    public void GoLearn()
    {
        Answer();
        Data.Shared.tutorialActive = true;
        timer?.SetActive(false);
        if (maintext is not null)
        {
            maintext.GameObject.SetActive(true);
            maintext.text = Data.Shared.language == "RU" ? "Познакомьтесь с будущим другом" : "Meet your future friend";
        }
        CanvasTarget?.SetActive(true);
        TargetUI.target = transforms.Length > 0 ? transforms[0] : null;
        checkBadTextureMessage();
        Analytics?.ReportEvent("Соглосился на обучение");
    }

    // A job taken on the way borrows the top of the screen and the marker; both come back to Dima after it.
    private void KeepGuiding()
    {
        var clockShown = jobClock is not null && UiVisibility.IsShown(jobClock);
        if (maintext is not null && maintext.GameObject.ActiveSelf == clockShown) maintext.GameObject.SetActive(!clockShown);
        if (Data.Shared.taxiActive || Data.Shared.loaderActive || CanvasTarget is not { ActiveSelf: false }) return;
        CanvasTarget.SetActive(true);
        TargetUI.target = transforms.Length > 0 ? transforms[0] : null;
    }

    public void ExitLearn()
    {
        Answer();
        checkBadTextureMessage();
        Analytics?.ReportEvent("Отказался от обучения");
    }

    public void ExitBadquality()
    {
        animatorBadquality?.Play("learnoff");
        Analytics?.ReportEvent("закрыл меню с плохим качеством");
    }

    /// <summary>The player reached Dima, guided or not.</summary>
    public void Learn1()
    {
        Store.Set(SavedKeys.Learn_1, 1);
        Store.Save();
        Data.Shared.tutorialActive = false;
        CanvasTarget?.SetActive(false);
        maintext?.GameObject.SetActive(false);
        timer?.SetActive(true);
        // An offer still on screen goes: meeting Dima answers it.
        if (animator is { Visible: true }) animator.Play("learnoff");
        offered = false;
    }

    public void checkBadTextureMessage()
    {
        if (Store.Get(SavedKeys.BadTexture) != 1 || Store.Get(SavedKeys.FirstBadTexture) != 0) return;
        animatorBadquality?.Play("learnon");
        Store.Set(SavedKeys.FirstBadTexture, 1);
        Store.Save();
        Analytics?.ReportEvent("Показываем что у нас стоит плохое качество");
    }

    private void Answer()
    {
        Store.Set(SavedKeys.Learn, 1);
        Store.Save();
        animator?.Play("learnoff");
        offered = false;
    }
}
