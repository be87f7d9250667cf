using System.Collections;
using Gorodok.Platform;
using Gorodok.Platform.Net;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services;

/// <summary>
/// The maker's notice on the menu: shown when the server's switch is "1", filled from four parts
/// separated by "<" (title, description, button text, link). Checked once per start, never retried.
/// </summary>
public sealed class Alert : Script
{
    public GameObject PanelAlert = null!;
    public Label Title = null!;
    public Label Opisanie = null!;
    public Label Button = null!;
    public string Buttonlink = "";
    public string serverReply = "";

    protected override void OnFirstFrame() => StartRoutine(AlertCheck());

    /// <summary>The notice's button. Only a plain web link is handed to the browser.</summary>
    public void clickGo()
    {
        if (WebLink.IsOpenable(Buttonlink))
            Engine.Services.Get<IUrlOpener>().Open(Buttonlink);
        else
            Log.Warning($"Ссылка уведомления отклонена: {Buttonlink}");
        Engine.Services.Get<IAnalytics>().ReportEvent("Нажал гоу на Alert");
    }

    public void exitpanel() => PanelAlert.SetActive(false);

    public IEnumerator AlertCheck()
    {
        var request = Get("/alert.txt");
        yield return new WaitUntil(() => request.IsDone);
        if (request.IsError) yield break;
        serverReply = request.Text;
        if (request.Text == "1") StartRoutine(AlertCheck2());
        else PanelAlert.SetActive(false);
    }

    public IEnumerator AlertCheck2()
    {
        var request = Get("/msg.txt");
        yield return new WaitUntil(() => request.IsDone);
        if (request.IsError) yield break;
        serverReply = request.Text;
        var parts = request.Text.Split('<');
        if (parts.Length == 4)
        {
            Title.text = parts[0];
            Opisanie.text = parts[1];
            Button.text = parts[2];
            Buttonlink = parts[3];
            PanelAlert.SetActive(true);
        }
        Engine.Services.Get<IAnalytics>().ReportEvent("Показали Alert" + parts[0]);
    }

    private TextRequest Get(string path) =>
        Engine.Services.Get<IWebRequests>().GetText(Engine.Services.Get<ServerAddress>().Url(path));
}
