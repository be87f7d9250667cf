using System.Collections;
using Gorodok.Game.Control;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Services;

/// <summary>
/// The rate-the-game prompt: 65 seconds into each of the first three starts of the game scene it pauses
/// driving and asks for a rating; "Rate" counts the prompts and 3 means never again.
/// </summary>
public sealed class RateGame : Script
{
    public const int MaxPrompts = 3;
    public const float PromptDelaySeconds = 65f;

    // A desktop has no store app to take market:// links; the same store pages open on the web.
    public const string StorePage = "https://play.google.com/store/apps/details?id=";
    public const string GalleryStorePage = "https://appgallery.huawei.com/app/";

    public GameObject ratepanelRU = null!;
    public GameObject ratepanelEN = null!;
    public GameObject btn = null!;
    public GameObject btn2 = null!;

    /// <summary>"Rate" as read at start.</summary>
    public int Rate1;

    /// <summary>The game's ids in the two stores, set with the scene.</summary>
    public string gamePackageId = "";
    public string galleryPackageId = "";

    protected override void OnFirstFrame() => StartRoutine(Prompt());

    private IEnumerator Prompt()
    {
        if (!Store.HasKey("Rate"))
        {
            Store.SetInt("Rate", 0);
            Store.Save();
        }
        Rate1 = Store.GetInt("Rate");
        yield return new WaitForSeconds(PromptDelaySeconds);
        // At or past the limit: a count above 3 must not start the prompts again.
        if (Rate1 >= MaxPrompts)
        {
            Report("Rate достигло максимума");
            yield break;
        }
        Report("Показываем попрошайку");
        TroxSceneControllerFree.pause_ = true;
        (Data.Shared.language == "RU" ? ratepanelRU : ratepanelEN).SetActive(true);
        btn.SetActive(false);
        btn2.SetActive(false);
        Store.SetInt("Rate", Rate1 + 1);
        Store.Save();
    }

    public void exit()
    {
        ratepanelRU.SetActive(false);
        ratepanelEN.SetActive(false);
        if (!Data.Shared.inWorkshop)
        {
            btn.SetActive(true);
            btn2.SetActive(true);
        }
        TroxSceneControllerFree.pause_ = false;
        Report("Выход из попрошайки");
    }

    public void dontshow()
    {
        Store.SetInt("Rate", MaxPrompts);
        Store.Save();
        exit();
        Report("Нажал не показывать больше");
    }

    public void go()
    {
        var page = Data.Shared.galleryBuild ? GalleryStorePage + galleryPackageId : StorePage + gamePackageId;
        Engine.Services.Get<IUrlOpener>().Open(page);
        exit();
        Report("Согалсился оставить отзыв");
    }

    private void Report(string analyticsEvent) => Engine.Services.Get<IAnalytics>().ReportEvent(analyticsEvent);
}
