using System.Collections;
using System.Globalization;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Shell;

/// <summary>
/// The player's money: loads "Balance" (writing the first-run defaults when there is none), shows the
/// amount once a second and adds or takes money, saving at once so a crash right after a job loses nothing.
/// </summary>
public sealed class Wallet : Script
{
    /// <summary>Current money, shared by every script of the process. 0 until the wallet loads.</summary>
    public static int balanced;

    /// <summary>The saved "Garage1" as it was at load, for information only.</summary>
    public static int Garage1;

    // The de-DE grouping ("." between thousands), built here so the machine's culture data cannot change it.
    private static readonly NumberFormatInfo GermanNumbers = new() { NumberGroupSeparator = ".", NumberDecimalSeparator = "," };

    private static readonly WaitForSeconds OneSecond = new(1f);

    public Label? balance1;

    /// <summary>The last amount shown.</summary>
    public int balancenow;

    private bool loaded;
    // The amount the label was last built from; the text is rebuilt only when it changes.
    private int? shownAmount;

    /// <summary>"#,#" in the de-DE format: 1234567 → "1.234.567"; 0 → "" (the pattern prints nothing for zero).</summary>
    public static string Format(int amount) => amount.ToString("#,#", GermanNumbers);

    /// <summary>Adds (or with a negative amount takes) money; the sum stops at the largest balance and at 0, never wraps.</summary>
    public void addmoney(int amount)
    {
        balanced = (int)Math.Clamp((long)balanced + amount, 0, int.MaxValue);
        save();
    }

    /// <summary>Saves the balance; a negative one (a shop that did not check) is saved as 0.</summary>
    public void save()
    {
        Store.Set(SavedKeys.Balance, Math.Max(balanced, 0));
        Store.Save();
    }

    /// <summary>Hides the balance panel (after buying the garage or the home).</summary>
    public void offbalance() => seebalance.panelAnimator?.SetBool("on", false);

    protected override void OnFirstFrame()
    {
        Load();
        loaded = true;
        StartRoutine(Display());
    }

    protected override void OnEnabled()
    {
        // The first enable comes before the first frame, which starts the display itself.
        if (loaded) StartRoutine(Display());
    }

    private void Load()
    {
        if (!Store.Has(SavedKeys.Balance)) SavedKeys.WriteFirstRunDefaults(Store);
        balanced = Store.Get(SavedKeys.Balance);
        Garage1 = Store.Get(SavedKeys.Garage1);
    }

    private IEnumerator Display()
    {
        while (true)
        {
            if (balance1 is not null && shownAmount != balanced)
            {
                balance1.text = Format(balanced);
                shownAmount = balanced;
            }
            if (balanced < 0) balanced = 0;
            balancenow = balanced;
            yield return OneSecond;
        }
    }
}
