using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services.Radio;

/// <summary>The radio panel is a driver's: offered while driving, put away with its on and off buttons on foot.</summary>
public sealed class RadioController : Script
{
    private const string Hidden = "Hidden";

    /// <summary>What currentVehicleName says while the player walks.</summary>
    private const string OnFoot = "Player";

    public Animator? RadioAnim;
    public GameObject? OnRadio, OffRadio;

    /// <summary>The button that opens the panel.</summary>
    public GameObject? RadioButton;

    public void openRadio() => RadioAnim?.Play("Open");

    public void ExitRadio() => RadioAnim?.Play("ExitAnim");

    protected override void OnFrame()
    {
        var driving = Data.Shared.currentVehicleName != OnFoot;
        if (RadioAnim is not null)
        {
            RadioAnim.Enabled = driving;
            // A stopped animator would leave the panel standing over the street.
            if (!driving && RadioAnim.Visible) RadioAnim.Play(Hidden);
        }
        OnRadio?.SetActive(driving);
        OffRadio?.SetActive(driving);
        RadioButton?.SetActive(driving);
    }
}
