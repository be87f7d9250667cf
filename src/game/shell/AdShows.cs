using Gorodok.Platform.UI;

namespace Gorodok.Game.Shell;

/// <summary>The interstitial the shops and the menu ask for, found by type on the manager object.</summary>
public interface IInterstitialShow
{
    void ShowINTERSTITIAL();
}

/// <summary>The get-money offer a purchase opens when money is short, found by type on the manager object.</summary>
public interface IMoneyOffer
{
    /// <param name="opener">The purchase panel that asked; it stays open behind the offer.</param>
    void openpanel(Animator? opener = null);
}

/// <summary>The rewarded video an offer asks for once it has set its pending flag, found by type on the manager object.</summary>
public interface IRewardedShow
{
    void ShowRewarded();
}
