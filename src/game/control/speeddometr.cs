/*
 * Shows the driven car's speed each frame as a whole number and as a fill from 0 to 1 that also
 * turns the needle. The dial is hidden while the shared vehicle name says the player is on foot,
 * or while the scene controller has no current car. When the radar setting is stored as 0, the
 * component destroys itself on its first frame.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Control;

/// <summary>The speedometer: the speed in figures and a round dial whose needle and lit band go toward the car's top speed.</summary>
public sealed class speeddometr : Script
{
    public Label? kmhRedText;
    public Label? kmhTextWhite;
    public Image? SpeedImage;
    public TroxSceneControllerFree? SceneController;
    /// <summary>The dial's needle: it sweeps 270 degrees clockwise, from the lower left at rest to the lower right when full.</summary>
    public UIRect? needle;

    public const float NeedleAtRest = 135f;
    public const float NeedleSweep = 270f;

    /// <summary>
    /// The last figure written, so the text is rebuilt only when the whole number changes; the
    /// start value forces the first write.
    /// </summary>
    private int shownKmh = int.MinValue;

    protected override void OnFirstFrame()
    {
        if (Store.Get(SavedKeys.Radar) == 0) Scene.Destroy(this);
    }

    protected override void OnFrame()
    {
        if (Data.Shared.currentVehicleName == VehicleSteps.OnFoot)
        {
            Hide();
            return;
        }
        if (SceneController?.CurrentVehicle is not { } car)
        {
            Hide();
            Log.Info("controllerTemp != null");
            return;
        }
        if (kmhRedText is not null)
        {
            kmhRedText.GameObject.SetActive(true);
            var kmh = (int)car.KMh;
            if (kmh != shownKmh)
            {
                shownKmh = kmh;
                kmhRedText.text = kmh.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        kmhTextWhite?.GameObject.SetActive(true);
        if (SpeedImage is not null)
        {
            SpeedImage.GameObject.SetActive(true);
            // Full is reached 15 km/h below the top speed: with a maximum of 135, 60 km/h gives 60
            // / 120 = 0.5. Negative speeds clamp to 0.
            SpeedImage.fillAmount = Math.Clamp(car.KMh / (car.maxSpeedKMh - 15f), 0, 1);
            Point(SpeedImage.fillAmount);
        }
    }

    private void Hide()
    {
        if (kmhRedText is not null)
        {
            kmhRedText.GameObject.SetActive(false);
            kmhRedText.text = "0";
            shownKmh = 0;
        }
        kmhTextWhite?.GameObject.SetActive(false);
        if (SpeedImage is not null)
        {
            SpeedImage.GameObject.SetActive(false);
            SpeedImage.fillAmount = 0;
            Point(0);
        }
    }

    private void Point(float fill)
    {
        // Fill 0 gives 135 degrees, 0.5 gives 0 and 1 gives -135.
        if (needle is not null) needle.Rotation = NeedleAtRest - NeedleSweep * fill;
    }
}
