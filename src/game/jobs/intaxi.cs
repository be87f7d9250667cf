using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Jobs;

/// <summary>The taxi stand: offers a ride with its fare to a player who drives in.</summary>
public sealed class intaxi : Script
{
    public const int SignFare = 32500;

    /// <summary>The fare of one ride; the roof sign raises it for the rest of the run.</summary>
    public static int Price3drive = 30000;

    public GameObject? Rus, Eng;
    public Label? PRICERus, PRICEEng;
    public GameObject? player;

    private Animator? animator;

    private bool Russian => Data.Shared.language == "RU";

    protected override void OnFirstFrame()
    {
        if (PRICERus is not null) PRICERus.text = Wallet.Format(Price3drive);
        if (!Russian && PRICEEng is not null && PRICERus is not null) PRICEEng.text = PRICERus.text;
        animator = (Russian ? Rus : Eng)?.GetComponent<Animator>();
        SignRaise();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        SignRaise();
        if (!JobZone.IsPlayer(other) || player is { ActiveSelf: true }) return;
        var price = Russian ? PRICERus : PRICEEng;
        if (price is not null) price.text = Wallet.Format(Price3drive);
        animator?.SetBool("on", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (JobZone.IsPlayer(other)) animator?.SetBool("on", false);
    }

    public void exit() => animator?.SetBool("on", false);

    private void SignRaise()
    {
        if (Store.Get(SavedKeys.TakeTaxi) == 1) Price3drive = SignFare;
    }
}
