using System.Numerics;

namespace Gorodok.Game.Jobs;

/// <summary>Where the taxi roof sign sits on each car model: local position and Euler angles in degrees.</summary>
public sealed class PositionsSign
{
    public Vector3 Pos_Granta, Rot_Granta, Pos_Vaz, Rot_Vaz, Pos_Niva, Rot_Niva, Pos_Vaz2109, Rot_Vaz2109;
    public Vector3 Pos_2104, Rot_2104, Pos_Kalina, Rot_Kalina, Pos_xRay, Rot_xRay, Pos_Vaz2115, Rot_Vaz2115;
}
