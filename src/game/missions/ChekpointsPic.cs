using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Missions;

/// <summary>An upright picture on a map checkpoint, in the interface language, always turned to the camera about the vertical.</summary>
public sealed class ChekpointsPic : Script
{
    public MeshRenderer? Pic;
    public Mesh? picRUS;
    public Mesh? picENG;
    public GameObject? player;

    protected override void OnFirstFrame()
    {
        if (Pic is not null) Pic.mesh = Data.Shared.language == "EN" ? picENG : picRUS;
        player = Scene.FindWithTag(Camera.MainCameraTag);
    }

    protected override void OnFrame()
    {
        if (player is null || player.IsDestroyed)
        {
            Log.Error("Нет камеры для прорисовки");
            return;
        }
        var at = Transform.Position;
        var look = player.Transform.Position with { Y = at.Y };
        var toward = look - at;
        if (toward.LengthSquared() < 1e-6f) return;
        // Forward is −Z: turn so that −Z points at the camera.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-toward.X, -toward.Z));
    }
}
