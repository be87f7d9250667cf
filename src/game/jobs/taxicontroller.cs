/*
 * Runs one taxi ride at a time. go draws a route and starts the countdown, startpoint moves on to
 * the second leg once the customer is picked up, and endpoint ends the ride and pays the fare,
 * while OnFrame runs the clock and ends the ride unpaid when time is up. Both endings go through
 * Stop and CleanSign. Data.Shared holds whether a ride is on and whether its clock runs, and
 * spawnint selects the same entry in all six route arrays until the next ride is drawn.
 */
using System.Collections;
using System.Numerics;
using Gorodok.Game.Services.Radio;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Jobs;

/// <summary>
/// The taxi ride: accepted at the stand, a countdown to the customer's pick-up, a second one to the drop-off,
/// the fare on arrival, an interstitial every few rides, and the roof sign on the car for the ride.
/// </summary>
public sealed class taxicontroller : Script
{
    public const int WalletLimit = 10_000_000;

    /// <summary>
    /// The point, target and time arrays run in parallel: one index is one route, so each value in
    /// randomList must be a valid index in all of them.
    /// </summary>
    public GameObject[] StartPoint = [], EndPoint = [];
    public GameObject[] StartPointT = [], EndPointT = [];
    public int[] StartPointTime = [], EndPointTime = [];
    /// <summary>
    /// Holds route indexes; an index listed more than once comes up more often. It must not be
    /// empty, because go reads an entry from it.
    /// </summary>
    public List<int> randomList = [];
    public GameObject? Rus, Eng;
    public Animator? animator;
    public GameObject? CanvasTarget;
    public GameObject? taxipoint;
    public Label? texttimer, textwhere;
    public GameObject? timepanel;
    public Animator? nice, niceEN, fail, failEN;
    /// <summary>
    /// The walking player. While this object is active the player is on foot, and neither the
    /// pick-up nor the drop-off counts.
    /// </summary>
    public GameObject? player;
    public Animator? balancep;
    public GameObject? Sign;
    public GameObject? tempSign;
    public PositionsSign positionsTaxi = new();
    public PlayRadioOnVeh? radio;
    public GameObject? game;
    public int pickIndex;
    public int spawnint;
    public bool AddTime;

    public int timeleft;
    public float tickAccumulator;

    private static readonly WaitForSeconds FiveSeconds = new(5f);

    /// <summary>Which leg the ride is on: "pickup", "dropoff" or "none".</summary>
    public string Stage => !Data.Shared.taxiActive ? "none" : EndPoint.Length > spawnint && EndPoint[spawnint].ActiveSelf ? "dropoff" : "pickup";

    private bool Russian => Data.Shared.language == "RU";

    private IAnalytics? Analytics => Engine.Services.Find<IAnalytics>();

    protected override void OnFirstFrame()
    {
        game = Scene.FindWithTag(JobZone.ManagerTag);
        animator = (Russian ? Rus : Eng)?.GetComponent<Animator>();
    }

    public void go()
    {
        var data = Data.Shared;
        if (!data.taxiActive)
        {
            // Must run before timeleft is read below, so that the first ride with the sign already
            // gets the longer allowance.
            AddTimeifTake();
            data.taxiActive = true;
            SetText(textwhere, Russian ? "Заберите клиента" : "Pick up the customer");
            timepanel?.SetActive(true);
            texttimer?.GameObject.SetActive(true);
            taxipoint?.SetActive(false);
            animator?.SetBool("on", false);
            game?.GetComponent<Wallet>()?.offbalance();
            // The draw gives a position in the list, and the value there is the route: with
            // randomList 0, 2, 2 and pickIndex 1, spawnint is 2.
            pickIndex = Random.Range(0, randomList.Count);
            spawnint = randomList[pickIndex];
            StartPoint[spawnint].SetActive(true);
            CanvasTarget?.SetActive(true);
            TargetUI.target = StartPointT[spawnint];
            // Each route keeps its own allowance, whatever order the list draws it in.
            timeleft = StartPointTime[spawnint];
            data.taxiTimerOn = true;
            PlaceSign();
        }
        Analytics?.ReportEvent("Начал работу таксиста");
    }

    public void startpoint()
    {
        if (player is { ActiveSelf: true } || !Data.Shared.taxiActive) return;
        StartPoint[spawnint].SetActive(false);
        EndPoint[spawnint].SetActive(true);
        timeleft = EndPointTime[spawnint];
        TargetUI.target = EndPointT[spawnint];
        SetText(textwhere, Russian ? "Доставьте клиента" : "Go to the destination");
    }

    public void endpoint()
    {
        // A ride ends only at its own drop-off once the customer is aboard.
        if (player is { ActiveSelf: true } || Stage != "dropoff") return;
        (Russian ? nice : niceEN)?.Play("open");
        // Stopping before paying makes Stage "none", so a second call for the same arrival returns
        // at the check above and cannot pay twice.
        Stop();
        sec5balance();
        // The balance is compared before the fare is added: at 9,999,999 the whole fare is still
        // passed on, at 10,000,000 nothing is paid. The ride counts as completed either way.
        if (Wallet.balanced < WalletLimit) game?.GetComponent<Wallet>()?.addmoney(intaxi.Price3drive);
        else Log.Info("Максимум денег");
        JobPacing.Completed(game);
        CleanSign();
        Analytics?.ReportEvent("Закончил точку");
    }

    public void sec5balance() => StartRoutine(balance5sec());

    private IEnumerator balance5sec()
    {
        balancep?.SetBool("on", true);
        yield return FiveSeconds;
        balancep?.SetBool("on", false);
    }

    protected override void OnFrame()
    {
        if (!Data.Shared.taxiTimerOn) return;
        // Both counters go in by reference, so the clock's state stays in this script between
        // frames; a true result is taken as time run out.
        if (!JobClock.Advance(ref timeleft, ref tickAccumulator, Time.DeltaTime, texttimer)) return;
        Log.Info("не успел");
        (Russian ? fail : failEN)?.Play("open");
        Stop();
        CleanSign();
        JobPacing.Failed(game, Analytics);
    }

    /// <summary>
    /// Shared by arrival and timeout. Time can run out on either leg, so both of the route's points
    /// are switched off, whichever one was showing.
    /// </summary>
    private void Stop()
    {
        Data.Shared.taxiActive = false;
        Data.Shared.taxiTimerOn = false;
        timepanel?.SetActive(false);
        taxipoint?.SetActive(true);
        CanvasTarget?.SetActive(false);
        StartPoint[spawnint].SetActive(false);
        EndPoint[spawnint].SetActive(false);
    }

    public void AddTimeifTake()
    {
        // The time arrays are changed in place, so AddTime lets the extra 15 in only once; without
        // it the allowances would grow with each ride.
        if (Store.Get(SavedKeys.TakeTaxi) != 1 || AddTime) return;
        AddTime = true;
        for (var i = 0; i < StartPointTime.Length - 1; i++) StartPointTime[i] += 15;
        for (var i = 0; i < EndPointTime.Length - 1; i++) EndPointTime[i] += 15;
    }

    public void PlaceSign()
    {
        if (Store.Get(SavedKeys.TakeTaxi) != 1 || Sign is null) return;
        // Removes a sign left from before, so tempSign, the only reference to it, is not
        // overwritten while that sign is still on a car.
        CleanSign();
        var car = radio?.ActiveCar;
        if (car is null) return;
        var sign = Scene.Instantiate(Sign, car);
        tempSign = sign;
        var name = Data.Shared.currentVehicleName;
        var p = positionsTaxi;
        if (name == "Vaz") Put(sign, p.Pos_Vaz, p.Rot_Vaz);
        if (name == "Granta") Put(sign, p.Pos_Granta, p.Rot_Granta);
        if (name == "Niva") Put(sign, p.Pos_Niva, p.Rot_Niva);
        if (name == "Vaz 2109") Put(sign, p.Pos_Vaz2109, p.Rot_Vaz2109);
        // These three look for a part of the name, while the others need the exact name. A car
        // that matches nothing keeps the sign where Instantiate put it.
        if (name.Contains("2104", StringComparison.Ordinal)) Put(sign, p.Pos_2104, p.Rot_2104);
        if (name.Contains("Kalina", StringComparison.Ordinal)) Put(sign, p.Pos_Kalina, p.Rot_Kalina);
        if (name.Contains("xRay", StringComparison.Ordinal)) Put(sign, p.Pos_xRay, p.Rot_xRay);
        if (name == "Vaz 2115") Put(sign, p.Pos_Vaz2115, p.Rot_Vaz2115);
    }

    public void CleanSign()
    {
        if (Store.Get(SavedKeys.TakeTaxi) != 1 || tempSign is null) return;
        Scene.Destroy(tempSign);
        tempSign = null;
    }

    private static void Put(GameObject sign, Vector3 position, Vector3 degrees)
    {
        sign.Transform.LocalPosition = position;
        const float radians = MathF.PI / 180f;
        // The angles are stored in degrees as X, Y, Z, but the call takes radians in the order yaw
        // (Y), pitch (X), roll (Z); a Y of 90 becomes about 1.571.
        sign.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(degrees.Y * radians, degrees.X * radians, degrees.Z * radians);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
