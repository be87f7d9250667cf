using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Cars;

/// <summary>
/// A door or gate leaves that shut a bought building until it is owned: they swing or roll open while the
/// animator's "on" is true. A door already open when the scene starts is open from its first frame.
/// </summary>
public sealed class PropertyDoor : Script
{
    public const float OpenSeconds = 1.5f;

    public Animator? animator;
    public GameObject[] leaves = [];
    public Vector3[] closedAt = [];
    public Quaternion[] closedTurn = [];
    public Vector3[] openAt = [];
    public Quaternion[] openTurn = [];

    /// <summary>0 shut … 1 fully open.</summary>
    public float Opening { get; private set; }

    private bool settled;

    protected override void OnFrame()
    {
        var target = animator?.GetBool("on") == true ? 1f : 0f;
        if (settled && Opening == target) return;
        Opening = settled ? MoveTowards(Opening, target, Time.DeltaTime / OpenSeconds) : target;
        settled = true;
        for (var i = 0; i < leaves.Length; i++)
        {
            leaves[i].Transform.LocalPosition = Vector3.Lerp(closedAt[i], openAt[i], Opening);
            leaves[i].Transform.LocalRotation = Quaternion.Slerp(closedTurn[i], openTurn[i], Opening);
        }
    }

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
