using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Ads;

/// <summary>
/// The get-money offer a purchase opens when money is short: watch a rewarded video for money. Opening it
/// closes the other offer panels; the purchase panel that asked stays open behind it.
/// </summary>
public sealed class getmoney : Script, IMoneyOffer
{
    /// <summary>The state a swept panel jumps to: hidden at once, without its closing animation.</summary>
    public const string HiddenState = "New State";

    public GameObject? panelRu;
    public GameObject? panelEn;
    public GameObject? otherCanvas2;
    public GameObject? otherCanvas3;
    public Animator? animator;
    public GameObject? game;

    /// <summary>The offer panels the sweep closes: the shops', the car lot's and the pickup prompt.</summary>
    public List<Animator> offerPanels = [];

    protected override void OnFirstFrame() =>
        animator = (Data.Shared.language == "RU" ? panelRu : panelEn)?.GetComponent<Animator>();

    public void openpanel(Animator? opener = null)
    {
        var data = Data.Shared;
        if (!data.showbanner)
        {
            Report("Панель не открылась, showbanner = " + (data.showbanner ? "True" : "False") + " SeeAd = " + (data.seead ? "True" : "False"));
            return;
        }
        Report("Открываем панель с предложением посомтреть рекламу");
        animator?.SetBool("on", true);
        foreach (var panel in offerPanels)
        {
            if (panel == animator || panel == opener) continue;
            panel.SetBool("on", false);
            panel.SetBool("On", false);
            panel.Play(HiddenState);
        }
        otherCanvas2?.SetActive(false);
        otherCanvas3?.SetActive(false);
    }

    public void seead()
    {
        game?.GetComponent<CarDelivery>()?.showadvideo();
        exitpanel();
        Report("Согласился посмотреть");
    }

    public void exitpanel()
    {
        animator?.SetBool("on", false);
        otherCanvas2?.SetActive(true);
        otherCanvas3?.SetActive(true);
        Report("Закрыл предложение");
    }

    private void Report(string name) => Engine.Services.Find<IAnalytics>()?.ReportEvent(name);
}
