using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services;

/// <summary>The privacy-policy agreement: shown at every start until the player accepts it; there is no decline.</summary>
public sealed class PrivacyManager : Script
{
    public GameObject CanvasPrivacy = null!;
    public Label TittleText = null!;
    public Label MiddleText = null!;
    public Label ButtonPrivacyText = null!;
    public Label Terms = null!;
    public Label SucsessText = null!;

    /// <summary>The maker's pages, set with the scene.</summary>
    public string privacyPolicyUrl = "";
    public string termsUrl = "";

    protected override void OnFirstFrame()
    {
        if (Store.GetInt("PrivacySee") == 1)
        {
            CanvasPrivacy.SetActive(false);
            return;
        }
        CanvasPrivacy.SetActive(true);
        // The agreement follows the phone's language, not the in-game language switch.
        var russian = Engine.Services.Get<ILocale>().ThreeLetterLanguage is "rus" or "ukr" or "bel";
        TittleText.text = russian ? "Соглашение" : "Agreement";
        MiddleText.text = russian
            ? "я прочитал (-а) и принимаю политику конфиденциальности и условия использования"
            : "I have read and accept the privacy policy and terms and conditions";
        ButtonPrivacyText.text = russian ? "Политика конфиденциальности" : "Privacy Policy";
        Terms.text = russian ? "Условия использования" : "Terms and conditions";
        SucsessText.text = russian ? "ПРИНЯТЬ" : "ACCEPT";
    }

    public void Sucsess()
    {
        Store.SetInt("PrivacySee", 1);
        CanvasPrivacy.SetActive(false);
    }

    public void PrivacyLink() => Engine.Services.Get<IUrlOpener>().Open(privacyPolicyUrl);

    public void TermsLink() => Engine.Services.Get<IUrlOpener>().Open(termsUrl);
}
