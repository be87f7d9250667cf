using System.Collections;
using System.Globalization;
using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Net;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Ads;

/// <summary>
/// A zone at the service lot: the Granta's shows its buy, owned or need-a-garage panel; the Niva's shows its
/// panel with the button that unlocks the car after three rewarded videos, and that button's counter.
/// </summary>
public sealed class AutoServiceCar : Script
{
    public static readonly Vector4 OffButton = new(0.4528302f, 0.3737985f, 0.3737985f, 1);
    public static readonly Vector4 OffLabel = new(0.6415094f, 0.6415094f, 0.6415094f, 1);
    public static readonly Vector4 OnButton = new(1f, 0.6745283f, 0.6745283f, 1);
    public static readonly Vector4 OnLabel = Vector4.One;

    public bool thisranta;
    public bool thisniva;
    public bool multilang;
    public GameObject? PanelBuyRU;
    public GameObject? EN;
    public GameObject? UiGrantaNewRU;
    public GameObject? UiGrantaNewEN;
    public GameObject? UiGNivaNewRU;
    public GameObject? UiGNivaNewEn;
    public GameObject? UiGrantaNEEDGARAGEru;
    public GameObject? UiGrantaNEEDGARAGEEN;
    public Image? btnAds;
    public Label? textBtn;
    /// <summary>The manager object, on which the ad manager is found.</summary>
    public GameObject? game;

    private static readonly WaitForSeconds FiveSeconds = new(5f);
    private const int OfflineRow = 0, WaitingRow = 1, LoadedRow = 2;
    // What the button shows now, so an unchanged refresh builds no text.
    private int shownRow = -1;
    private int shownViews = -1;

    private bool Russian => Data.Shared.language == "RU";

    protected override void OnFirstFrame()
    {
        if (textBtn is not null) StartRoutine(RefreshButton());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerZone.IsPlayer(other)) Chosen()?.SetBool("On", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerZone.IsPlayer(other)) Chosen()?.SetBool("On", false);
    }

    /// <summary>The Niva's ad button: a rewarded video toward the Niva, outside the reward block.</summary>
    public void SeeAds()
    {
        if (game?.GetComponent<admeneger>() is not { } ads || Engine.Services.Find<IAdsSdk>()?.IsLoaded(AdTypes.RewardedVideo) != true) return;
        Data.Shared.nivaAdPending = true;
        ads.ShowRewarded();
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Успешно показали rewarded за ниву");
    }

    /// <summary>After a Niva video: the button shows the new count at once.</summary>
    public void checkafterAd()
    {
        var views = Store.Get(SavedKeys.NivaSee);
        if (shownRow == LoadedRow && shownViews == views) return;
        SetButton(LoadedRow, OnButton, OnLabel, (Russian ? "Посмотреть рекламу " : "See ads ") + views.ToString(CultureInfo.InvariantCulture) + "/3");
        shownViews = views;
    }

    /// <summary>The Niva was unlocked: its buy panel closes in both languages.</summary>
    public void CloseBuyPanel()
    {
        PanelBuyRU?.GetComponent<Animator>()?.SetBool("On", false);
        EN?.GetComponent<Animator>()?.SetBool("On", false);
    }

    private Animator? Chosen()
    {
        var granta = Store.Get(SavedKeys.Granta);
        GameObject? panel;
        if (thisranta && granta == 1) panel = Russian ? UiGrantaNewRU : UiGrantaNewEN;
        else if (thisranta && granta == 0 && Store.Get(SavedKeys.Garage1) == 0) panel = Russian ? UiGrantaNEEDGARAGEru : UiGrantaNEEDGARAGEEN;
        else if (thisniva && Store.Get(SavedKeys.MegaHacker228) == 1) panel = Russian ? UiGNivaNewRU : UiGNivaNewEn;
        else panel = multilang && !Russian ? EN : PanelBuyRU;
        return panel?.GetComponent<Animator>();
    }

    private IEnumerator RefreshButton()
    {
        while (true)
        {
            var online = Engine.Services.Find<Reachability>()?.IsReachable ?? false;
            var loaded = Engine.Services.Find<IAdsSdk>()?.IsLoaded(AdTypes.RewardedVideo) ?? false;
            if (!online) SetButton(OfflineRow, OffButton, OffLabel, Russian ? "НУЖЕН ИНТЕРНЕТ" : "NEED INTERNET");
            else if (!loaded) SetButton(WaitingRow, OffButton, OffLabel, Russian ? "ОЖИДАЙТЕ ЗАГРУЗКИ..." : "WAIT FOR LOADING...");
            else checkafterAd();
            yield return FiveSeconds;
        }
    }

    private void SetButton(int row, Vector4 button, Vector4 label, string text)
    {
        shownRow = row;
        if (btnAds is not null) btnAds.color = button;
        if (textBtn is null) return;
        textBtn.color = label;
        if (textBtn.text != text) textBtn.text = text;
    }
}
