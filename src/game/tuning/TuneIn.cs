using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tuning;

/// <summary>
/// The workshop's entrance: the player driving in is offered to drive inside, where the tuning manager takes
/// the car, unless it is a car the player has no right to modify; on foot the player is told once to come by car.
/// </summary>
public sealed class TuneIn : Script
{
    public GameObject? Rus;
    public GameObject? Eng;
    public GameObject? tempcar;
    public GameObject? game;
    public Animator? animator;

    protected override void OnFirstFrame() => animator = (Data.Shared.language == "RU" ? Rus : Eng)?.GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerZone.IsPlayer(other)) return;
        if (Data.Shared.currentVehicleName != "Player")
        {
            // Our cars keep their colliders on child objects: the car is the object its rigid body sits on.
            var car = other.GameObject.GetComponent<TroxVehicleController>() is not null ? other.GameObject : other.AttachedRigidbody?.GameObject;
            if (car?.GetComponent<TroxVehicleController>() is null)
            {
                Log.Error("Колайдер и скрипт тачки находится не в одном обьекте, пытаемся найти");
                car = other.GameObject;
                while (car.Parent is { } parent) car = parent;
                Log.Info("нашли " + car.Name);
            }
            tempcar = car;
            animator?.SetBool("on", true);
        }
        else if (Store.Get(SavedKeys.TuneInPlayer) == 0)
        {
            Hint("Подъедьте на машине чтоб зайти в мастерскую", "Drive up by car to enter the workshop");
            Store.Set(SavedKeys.TuneInPlayer, 1);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerZone.IsPlayer(other)) animator?.SetBool("on", false);
    }

    public void exit() => animator?.SetBool("on", false);

    public void enter()
    {
        namechecker();
        if (Data.Shared.currentVehicleName == "Player" || tempcar is null) return;
        animator?.SetBool("on", false);
        if (CarNames.NoRights(tempcar.Name))
        {
            Hint("У вас нет прав, чтобы изменять эту машину", "You have no rights to modify this car");
            return;
        }
        game?.GetComponent<tunemeneger>()?.entertune(tempcar, ScreenCamera());
    }

    /// <summary>A dealership copy takes its scene name before it is tuned.</summary>
    public void namechecker()
    {
        if (tempcar is not null) tempcar.Name = CarNames.SceneName(tempcar.Name);
    }

    private readonly List<Camera> cameras = [];

    private Camera? ScreenCamera()
    {
        cameras.Clear();
        Scene.FindObjectsOfType(cameras);
        return Camera.ScreenCamera(cameras);
    }

    private void Hint(string ru, string en)
    {
        var russian = Data.Shared.language == "RU";
        game?.GetComponent<helps>()?.helpmeneger(russian ? "Подсказка" : "Hint", russian ? ru : en);
    }
}
