using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions.Vasya;

/// <summary>
/// The end of Vasya's story, at the darkest moment of the fade after his last page: he and his girl walk off and
/// both cars stand in the bays by his fence. At later starts his VAZ 2115 is found in its bay; he is home again.
/// </summary>
public sealed class EventBlackScreen : Script
{
    public GameObject? vaz2107, vaz2115, Vasya, Girl;
    public GameObject? Checkpoint2107, Checkpoint2115;
    /// <summary>The black fade whose "black" moment brings the change.</summary>
    public Animator? fade;

    protected override void OnFirstFrame()
    {
        if (Store.Get(SavedKeys.DoneVasyaCar) == 1) Park(vaz2115, Checkpoint2115);
        // The same fade closes Dima's story: only the one that ends Vasya's moves anyone here.
        fade?.onAnimationEvent.AddListener(e =>
        {
            if (e == "black" && Store.Get(SavedKeys.DoneVasyaCar) == 1 && Vasya is { ActiveSelf: true }) BlackScreenEvent();
        });
    }

    public void BlackScreenEvent()
    {
        Park(vaz2107, Checkpoint2107);
        Park(vaz2115, Checkpoint2115);
        Vasya?.SetActive(false);
        Girl?.SetActive(false);
    }

    /// <summary>Stands the car still on the bay, turned as the bay is, a little above it so the wheels settle.</summary>
    private static void Park(GameObject? car, GameObject? bay)
    {
        if (car is null || bay is null) return;
        car.Transform.SetPositionAndRotation(bay.Transform.Position + new Vector3(0, 0.05f, 0), bay.Transform.Rotation);
        if (car.GetComponent<Rigidbody>() is not { } body) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
