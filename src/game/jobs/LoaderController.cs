/*
 * Runs the loader job as a loop between two points: go() starts it, then startpoint() and
 * endpoint2() take turns, each switching its own point off and the other on. The fifth delivery
 * goes on to endpoint(), which pays. Meanwhile OnFrame runs down LoaderCountdown.timeleft, which
 * VehicleSteps can cut to 1, and fails the job at 0. Both endings pass through Stop(), which
 * clears the shared flags.
 */
using System.Collections;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Jobs;

/// <summary>
/// The loader job: five boxes carried on foot from the pick-up to the delivery point within one countdown,
/// paid on the fifth. Boxes delivered before a failure still count at the next try.
/// </summary>
public sealed class LoaderController : Script
{
    public const int Boxes = 5;

    public GameObject? StartPoint, EndPoint, StartPointT, EndPointT;
    public GameObject? Rus;
    public GameObject? CanvasTarget;
    public GameObject? taxipoint;
    public Label? texttimer, textwhere;
    public GameObject? timepanel;
    public Animator? nice, niceEN, fail, failEN;
    public GameObject? player;
    public Animator? balancep;
    public boxInPlayer? box;
    public GameObject? game;
    public int seconds = 300;
    public float tickAccumulator;
    public int HowEnd;

    private Animator? animator;
    private static readonly WaitForSeconds FiveSeconds = new(5f);
    private static readonly string[] Counts = ["0/5", "1/5", "2/5", "3/5", "4/5", "5/5"];

    public int timeleft => LoaderCountdown.timeleft;

    private bool Russian => Data.Shared.language == "RU";

    private bool Walking => player is { ActiveSelf: true };

    private IAnalytics? Analytics => Engine.Services.Find<IAnalytics>();

    protected override void OnFirstFrame()
    {
        game = JobZone.Manager(this);
        animator = Rus?.GetComponent<Animator>();
    }

    /// <summary>
    /// While a job is running this only reports the event, so a repeated call cannot refill the
    /// countdown. HowEnd is not reset: after a failure with two boxes delivered, the label opens at
    /// 2/5.
    /// </summary>
    public void go()
    {
        var data = Data.Shared;
        if (!data.loaderActive)
        {
            data.loaderActive = true;
            Where(Russian ? "Возьмите ящик " : "Pick up the box ");
            texttimer?.GameObject.SetActive(true);
            timepanel?.SetActive(true);
            taxipoint?.SetActive(false);
            animator?.SetBool("on", false);
            game?.GetComponent<Wallet>()?.offbalance();
            StartPoint?.SetActive(true);
            CanvasTarget?.SetActive(true);
            TargetUI.target = StartPointT;
            LoaderCountdown.timeleft = seconds;
            data.loaderTimerOn = true;
        }
        Analytics?.ReportEvent("Начал работу грузчика");
    }

    public void startpoint()
    {
        // The start point is inactive while a box is being carried, so entering it again has no
        // effect. An unset StartPoint does not block the step.
        if (!Walking || !Data.Shared.loaderActive || StartPoint is { ActiveSelf: false }) return;
        StartPoint?.SetActive(false);
        EndPoint?.SetActive(true);
        TargetUI.target = EndPointT;
        box?.Box?.SetActive(true);
        Where(Russian ? "Доставьте ящик " : "Go to the destination ");
    }

    public void endpoint2()
    {
        // Only a box picked up counts, so walking back and forth through the delivery point earns nothing.
        if (!Walking || EndPoint is not { ActiveSelf: true }) return;
        // Counted before the label is written, so the third delivery shows 3/5.
        HowEnd++;
        box?.Box?.SetActive(false);
        if (HowEnd >= Boxes)
        {
            endpoint();
            return;
        }
        EndPoint.SetActive(false);
        StartPoint?.SetActive(true);
        TargetUI.target = StartPointT;
        Where(Russian ? "Возьмите ящик " : "Pick up the box ");
    }

    public void endpoint()
    {
        // Only a completed job clears the count, so the next one starts at 0/5.
        HowEnd = 0;
        (Russian ? nice : niceEN)?.Play("open");
        Stop();
        // The balance panel closes by itself five seconds later, while the rest of the ending
        // carries on at once.
        StartRoutine(balance5sec());
        game?.GetComponent<Wallet>()?.addmoney(InLoader.Price3drive);
        JobPacing.Completed(game);
        Analytics?.ReportEvent("Закончил работу грузчика");
    }

    private IEnumerator balance5sec()
    {
        balancep?.SetBool("on", true);
        yield return FiveSeconds;
        balancep?.SetBool("on", false);
    }

    protected override void OnFrame()
    {
        if (!Data.Shared.loaderTimerOn) return;
        // Once timeleft is cut to 1, the next tick ends the job, at most one second of scaled time
        // later.
        if (!JobClock.Advance(ref LoaderCountdown.timeleft, ref tickAccumulator, Time.DeltaTime, texttimer)) return;
        Log.Info("не успел");
        (Russian ? fail : failEN)?.Play("open");
        // Clears loaderTimerOn, without which the failure would run again on each frame while
        // timeleft stays at 0.
        Stop();
        box?.Box?.SetActive(false);
        JobPacing.Failed(game, Analytics);
    }

    /// <summary>
    /// Leaves the count and the carried box to the callers: a delivery has already hidden the box,
    /// while a failure hides it after this call and keeps the count.
    /// </summary>
    private void Stop()
    {
        Data.Shared.loaderActive = false;
        Data.Shared.loaderTimerOn = false;
        timepanel?.SetActive(false);
        taxipoint?.SetActive(true);
        CanvasTarget?.SetActive(false);
        StartPoint?.SetActive(false);
        EndPoint?.SetActive(false);
    }

    private void Where(string text)
    {
        // HowEnd is public, so the clamp keeps the index within the six texts.
        if (textwhere is not null) textwhere.text = text + Counts[Math.Clamp(HowEnd, 0, Boxes)];
    }
}
