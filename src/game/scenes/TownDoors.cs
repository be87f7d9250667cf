/*
 * Hangs separate, movable leaves in the openings of a lockable garage or house and gives
 * PropertyDoor the closed and open pose of each. Build first lists the leaves for the building's
 * kind, then creates one object per entry and fills the door's parallel arrays in the same order.
 * The constants and gate helpers describe the openings themselves, and TownBuildings cuts the
 * hollow house's doorway from the same wall thickness and door height, so leaf and gap stay
 * matched.
 */
using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The leaves that shut a building for sale in its openings: the garage's two up-and-over gates, the house's
/// door that swings inwards. They hang under "Doors", whose animator opens them.
/// </summary>
internal static class TownDoors
{
    public const string Name = "Doors";
    public const float Wall = 0.25f;
    public const float HouseDoorHeight = 2.2f;
    private const float Leaf = 0.08f;

    /// <summary>
    /// Keeps at least 0.6 of wall above the gate: h = 2.8 gives 2.2, and from h = 3 up it stays at
    /// 2.4.
    /// </summary>
    public static float GarageGateHeight(float h) => MathF.Min(2.4f, h - 0.6f);

    /// <summary>
    /// Centres of the two gates, each in the middle of its half of the front: w = 8 gives -2 and 2.
    /// </summary>
    public static float[] GarageGates(float w) => [-w / 4, w / 4];

    public static void Build(GameObject building, BuildingLayout b, float w, float d, float h)
    {
        var doors = building.AddChild(new GameObject(Name));
        var door = doors.AddComponent(new PropertyDoor { animator = doors.AddComponent(new Animator()) });
        // The middle of the front wall's thickness, where closed leaves stand.
        var front = -d / 2 + Wall / 2;
        var leaves = new List<(Vector3 Size, Vector3 Closed, Quaternion ClosedTurn, Vector3 Open, Quaternion OpenTurn, Vector4 Color)>();
        switch (b.kind)
        {
            case "garage":
                var gateHeight = GarageGateHeight(h);
                // Up and over: the gate tips back under the housing inside the opening.
                foreach (var x in GarageGates(w))
                    leaves.Add((new Vector3(b.door - 0.04f, gateHeight - 0.02f, Leaf), new Vector3(x, gateHeight / 2, front), Quaternion.Identity,
                        new Vector3(x, gateHeight - 0.06f, -d / 2 + 0.3f + gateHeight / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
                        new Vector4(0.42f, 0.5f, 0.45f, 1)));
                break;
            case "house":
                // Hinged on its left, it swings in against the wall.
                leaves.Add((new Vector3(b.door - 0.04f, HouseDoorHeight - 0.02f, Leaf), new Vector3(0, HouseDoorHeight / 2, front), Quaternion.Identity,
                    new Vector3(-b.door / 2 + Leaf, HouseDoorHeight / 2, front + Wall / 2 + b.door / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
                    new Vector4(0.45f, 0.3f, 0.18f, 1)));
                break;
            default:
                // Marking another kind of building as lockable in the layout stops the town from
                // building.
                throw new InvalidDataException($"{b.name}: a '{b.kind}' has no doors that lock.");
        }
        // Index i means the same leaf in all five arrays, so they must keep equal length and
        // order.
        door.leaves = new GameObject[leaves.Count];
        door.closedAt = new Vector3[leaves.Count];
        door.closedTurn = new Quaternion[leaves.Count];
        door.openAt = new Vector3[leaves.Count];
        door.openTurn = new Quaternion[leaves.Count];
        for (var i = 0; i < leaves.Count; i++)
        {
            var l = leaves[i];
            var leaf = doors.AddChild(new GameObject("Leaf" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            leaf.Transform.LocalPosition = l.Closed;
            // Not marked static, unlike the scenery, because the leaf has to move; its collider
            // sits on the same object and goes with it.
            leaf.AddComponent(new MeshRenderer { mesh = Primitives.Box(l.Size, Vector4.One), material = new Material { color = l.Color, metallic = 0.3f, gloss = 0.3f } });
            leaf.AddComponent(new BoxCollider { Size = l.Size });
            (door.leaves[i], door.closedAt[i], door.closedTurn[i], door.openAt[i], door.openTurn[i]) = (leaf, l.Closed, l.ClosedTurn, l.Open, l.OpenTurn);
        }
    }
}
