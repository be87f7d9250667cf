using System.Collections;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Net;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services;

/// <summary>
/// The version label on the menu: compares the installed version with the one the server publishes,
/// and recognises a test build. Retries every 8 seconds while the server cannot be reached.
/// </summary>
// The lower-case name is the one the menu knows this script by.
#pragma warning disable CS8981
public sealed class age : Script
#pragma warning restore CS8981
{
    private const float RetrySeconds = 8f;

    /// <summary>Carries the status icon: exactly one of Good, Bad and test is shown on it.</summary>
    public GameObject UpdatesBtn = null!;
    public GameObject Good = null!;
    public GameObject Bad = null!;
    public GameObject test = null!;
    /// <summary>The version label; the animator on its object opens the version panel.</summary>
    public Label verisonDone = null!;
    public string serverReply = "";
    /// <summary>The installed application's version string, compared exactly.</summary>
    public string applicationVersion = "";

    protected override void OnFirstFrame() => StartRoutine(Version());

    public void see() => verisonDone.GameObject.GetComponent<Animator>()?.SetBool("Open", true);

    public IEnumerator Version()
    {
        while (true)
        {
            var request = Engine.Services.Get<IWebRequests>().GetText(Engine.Services.Get<ServerAddress>().Url("/version.txt"));
            yield return new WaitUntil(() => request.IsDone);
            if (request.IsError) ShowFailed();
            serverReply = request.Text;
            if (request.IsError)
            {
                yield return new WaitForSeconds(RetrySeconds);
                continue;
            }
            if (request.Text == applicationVersion)
                Show("Установлена последния версия приложения", "The latest version of the application is installed", Good);
            else
                Show("Обновите игру в Google Play", "Update the game on Google Play", Bad);
            StartRoutine(TestVersion());
            yield break;
        }
    }

    public IEnumerator TestVersion()
    {
        while (true)
        {
            var request = Engine.Services.Get<IWebRequests>().GetText(Engine.Services.Get<ServerAddress>().Url("/testVersion/test1.txt"));
            yield return new WaitUntil(() => request.IsDone);
            if (request.IsError) ShowFailed();
            serverReply = request.Text;
            if (request.Text.Length == 0) yield break;
            if (request.IsError)
            {
                yield return new WaitForSeconds(RetrySeconds);
                continue;
            }
            if (request.Text == applicationVersion)
                Show("Установлена тестовая версия игры", "Installed a test version of the game", test);
            yield break;
        }
    }

    private void ShowFailed() => Show("Ошибка подключения к серверу", "Server connection error", Bad);

    private void Show(string russian, string english, GameObject icon)
    {
        verisonDone.text = Data.Shared.language == "RU" ? russian : english;
        Good.SetActive(icon == Good);
        Bad.SetActive(icon == Bad);
        test.SetActive(icon == test);
    }
}
