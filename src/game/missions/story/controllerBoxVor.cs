/*
 * Switches the scene between the stages of the box theft: fetching, carrying, caught and finished.
 * NpcDima calls StartVor to begin or resume, startpoint picks up a box, and NpcDima then raises
 * the saved count and calls sucseesdeliver, with completemission after the last box. Progress is
 * shared through the saved NpcDima_box count and the theftBoxCarried flag, and the marker swaps
 * between StartPointT and EndPointT to match.
 */
using Gorodok.Game.Control;
using Gorodok.Game.Jobs;
using Gorodok.Game.Shell;
using Gorodok.Game.Missions;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// Dima's theft: carry three boxes one at a time from the guarded yard's pile to him on foot. The task label
/// counts them; being seen by the guard loses every box delivered so far. Jobs are closed while it runs.
/// </summary>
public sealed class controllerBoxVor : Script
{
    public Label? maintext;
    public GameObject? timer;
    public helps? tips;
    public GameObject? StartPoint, StartPointT, trigger, EndPointT, CanvasTarget, taxiCheck, loaderCheck;
    public Animator? fail, failEN;
    public boxInPlayer? box;

    private bool Russian => Data.Shared.language == "RU";

    private IAnalytics? Analytics => Engine.Services.Find<IAnalytics>();

    /// <summary>
    /// Builds the label from the carried flag and the saved count, so call it after changing
    /// either. The number is boxes already delivered: carrying the second one reads "Deliver the
    /// box 1/3".
    /// </summary>
    public void TextChange()
    {
        if (maintext is null) return;
        var prefix = Data.Shared.theftBoxCarried ? (Russian ? "Доставьте коробку " : "Deliver the box ") : (Russian ? "Украдите коробку " : "Steal the box ");
        maintext.text = prefix + Store.Get(SavedKeys.NpcDima_box) + "/3";
    }

    public void StartVor()
    {
        // While this is set, HasTask leaves D10 unmarked. It stays set through deliveries and
        // losses until completemission.
        Data.Shared.theftMissionActive = true;
        // Always titled in Russian, as every caller of the theft's hints is.
        tips?.helpmeneger("Подсказка", Russian ? "Все работы на момент задания стали не доступны." : "All jobs when you complete mission are unavailable");
        timer?.SetActive(false);
        maintext?.GameObject.SetActive(true);
        TextChange();
        StartPoint?.SetActive(true);
        CanvasTarget?.SetActive(true);
        taxiCheck?.SetActive(false);
        loaderCheck?.SetActive(false);
        TargetUI.target = StartPointT;
        trigger?.SetActive(true);
        Analytics?.ReportEvent("Начал красть коробки");
    }

    public void startpoint()
    {
        // Returns before anything changes, so the pickup stays active and the player can come back
        // on foot.
        if (Data.Shared.currentVehicleName != VehicleSteps.OnFoot)
        {
            tips?.helpmeneger("Подсказка", Russian ? "Выйдите из машины, чтобы взять коробку" : "Get out of the car to get the box");
            return;
        }
        // The pickup goes off while a box is carried, which keeps it to one box at a time.
        StartPoint?.SetActive(false);
        trigger?.SetActive(false);
        TargetUI.target = EndPointT;
        Data.Shared.theftBoxCarried = true;
        TextChange();
        box?.Box?.SetActive(true);
    }

    /// <summary>
    /// Does not count the box; the caller has already saved the new number. It re-arms the pickup
    /// even after the last box, so completemission must come afterwards.
    /// </summary>
    public void sucseesdeliver()
    {
        Data.Shared.theftBoxCarried = false;
        StartPoint?.SetActive(true);
        trigger?.SetActive(true);
        TargetUI.target = StartPointT;
        box?.Box?.SetActive(false);
        TextChange();
        Analytics?.ReportEvent("Доставил коробку");
    }

    public void losepoint()
    {
        // The zero is stored before TextChange reads it. With 2 delivered and a third in hand, all
        // three are lost and the label returns to 0/3, while the theft itself goes on.
        Store.Set(SavedKeys.NpcDima_box, 0);
        Store.Save();
        Data.Shared.theftBoxCarried = false;
        box?.Box?.SetActive(false);
        StartPoint?.SetActive(true);
        trigger?.SetActive(true);
        TargetUI.target = StartPointT;
        TextChange();
        (Russian ? fail : failEN)?.Play("open");
        tips?.helpmeneger("Подсказка", Russian ? "Вас увидел охраник, коробки были обнулены" : "The guard saw you, the boxes were reset");
        Analytics?.ReportEvent("Спалил охраник");
    }

    public void completemission()
    {
        // Undoes what StartVor switched, giving back the timer and both job checks. It may also
        // run from row D8 without a StartVor in this session, so it sets fixed states and relies
        // on no earlier ones.
        Data.Shared.theftMissionActive = false;
        trigger?.SetActive(false);
        timer?.SetActive(true);
        maintext?.GameObject.SetActive(false);
        StartPoint?.SetActive(false);
        CanvasTarget?.SetActive(false);
        box?.Box?.SetActive(false);
        taxiCheck?.SetActive(true);
        loaderCheck?.SetActive(true);
        Analytics?.ReportEvent("Завершил миссию с коробками");
    }
}
