/*
 * Turns the routes of the traffic data into one object tree of lanes, spawners and cars, and hands
 * it to the scene. For each route Build makes a closed lane of waypoints, asks Slots for starting
 * places and creates a spawner and a car at each. Slots measures the lane's legs and uses At to
 * turn a distance along them into a point, a heading and the next waypoint. The list of placed
 * cars and the running index carry over from route to route, so spacing and naming hold for the
 * whole town. Junctions are worked out last, since they need all the lanes.
 */
using System.Globalization;
using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Control;
using Gorodok.Game.Models;
using Gorodok.Game.Traffic;
using Engine = Gorodok.Game.Traffic.Engine;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Puts the town's traffic into the game scene: a lane for each route ("Traffic/Lanes/NAME", waypoints below),
/// the cars laid out along the lanes with a spawner where each starts, and the director over them.
/// The traffic is built switched off when the traffic switch says so.
/// </summary>
public static class TrafficBuilder
{
    public static GameObject Build(Scene scene, TownLayout town, TerrainCollider ground, TroxSceneControllerFree controller) =>
        Build(scene, town, TrafficLayout.Load(), ground, controller);

    public static GameObject Build(Scene scene, TownLayout town, TrafficLayout traffic, TerrainCollider ground, TroxSceneControllerFree controller)
    {
        var root = new GameObject(TrafficDirector.RootName);
        var lanes = root.AddChild(new GameObject("Lanes"));
        var spawners = root.AddChild(new GameObject("Spawners"));
        var cars = root.AddChild(new GameObject("Cars"));
        // Made before the cars because each engine is given a reference to it; its junction and
        // bend settings are filled in after the loop.
        var director = root.AddComponent(new TrafficDirector
        {
            cars = cars,
            controller = controller,
            ground = ground,
            farMargin = traffic.farMargin,
            farSpeedKmh = traffic.farSpeedKmh,
            clearRadius = traffic.clearRadius,
            detailDistance = traffic.detailDistance,
        });

        var models = traffic.models.Select(m => CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", m))).ToArray();
        var placed = new List<Vector2>();
        var laneLines = new List<Vector2[]>();
        var index = 0;
        foreach (var r in traffic.routes)
        {
            // A route that is missing and one that exists but is not closed fail alike, as lanes
            // are driven as loops.
            var route = town.routes.FirstOrDefault(x => x.name == r.route && x.closed)
                        ?? throw new InvalidDataException($"Traffic: the town has no closed route '{r.route}'.");
            var points = LaneLoop.Build([.. route.points.Select(p => ContentJson.XZ(p, route.name))], town.roads, traffic.lanes);
            laneLines.Add(points);
            var lane = lanes.AddChild(new GameObject(route.name));
            lane.AddComponent<Path1>();
            for (var i = 0; i < points.Length; i++)
            {
                var node = lane.AddChild(new GameObject(i.ToString(CultureInfo.InvariantCulture)));
                // Nodes are added in the order of the points, so the waypoint index from Slots
                // also counts these children.
                node.Transform.Position = Ground(ground, points[i]);
            }
            // May yield fewer cars than the route asks for, when the lane has no room; the index
            // then does not advance and names stay consecutive.
            foreach (var (at, heading, next) in Slots(points, r.cars, traffic.spacing, placed))
            {
                var name = "AI car " + (index + 1).ToString(CultureInfo.InvariantCulture);
                var spawner = spawners.AddChild(new GameObject(name));
                // The yaw turns the object's −Z onto the heading: (0, −1) gives 0, and (1, 0)
                // gives −90°, which points −Z along +X.
                spawner.Transform.SetPositionAndRotation(Ground(ground, at), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-heading.X, -heading.Y)));
                // Models and paints step at different strides, so neighbours rarely look alike.
                var model = models[index % models.Length];
                // With five colours, cars 0, 1 and 2 take paints 0, 3 and 1.
                var paint = ContentJson.Color(traffic.colors[index * 3 % traffic.colors.Length], name);
                var car = cars.AddChild(TrafficCars.Build(name, model, paint, traffic, lane, spawner));
                car.Transform.SetPositionAndRotation(spawner.Transform.Position, spawner.Transform.Rotation);
                var engine = car.GetComponent<Engine>()!;
                engine.SpawnCheckpoint = next;
                engine.currentNode = next;
                engine.traffic = director;
                index++;
            }
        }
        director.junctions = LaneCrossings.Find(laneLines, traffic.junctions.margin);
        director.junctionApproach = traffic.junctions.approach;
        director.queueGap = traffic.junctions.queueGap;
        director.bendGrip = traffic.bends.grip;
        director.bendBraking = traffic.bends.braking;
        director.bendLookAhead = traffic.bends.lookAhead;
        // Only a switch that is present and off disables the traffic; with no such service it
        // stays on.
        if (scene.Engine.Services.Find<TrafficSwitch>() is { On: false }) root.SetActive(false);
        scene.Add(root);
        return root;
    }

    private static Vector3 Ground(TerrainCollider ground, Vector2 p) => new(p.X, ground.HeightAt(p.X, p.Y), p.Y);

    /// <summary>
    /// Evenly along the lane, each moved on until it stands on a straight and is the spacing clear of every car laid
    /// before it (on any lane): the spot, the heading and the waypoint it drives to first.
    /// </summary>
    private static IEnumerable<(Vector2 At, Vector2 Heading, int Next)> Slots(Vector2[] lane, int count, float spacing, List<Vector2> placed)
    {
        var legs = new float[lane.Length];
        var total = 0f;
        // The remainder closes the loop: leg i runs from point i to the next, and the last leg
        // returns to point 0.
        for (var i = 0; i < lane.Length; i++) total += legs[i] = Vector2.Distance(lane[i], lane[(i + 1) % lane.Length]);
        for (var k = 0; k < count; k++)
        {
            // Starts in the middle of equal shares: four cars on 100 m begin at 12.5, 37.5, 62.5
            // and 87.5.
            var s = total * (k + 0.5f) / count;
            // Up to 200 tries of 2 m each, wrapping past the lane's end; if none fits, this car is
            // left out without an error.
            for (var tries = 0; tries < 200; tries++, s += 2f)
            {
                var (at, heading, next) = At(lane, legs, s % total);
                // The leg before the next waypoint is the one the car stands on; one shorter than
                // the spacing counts as part of a bend.
                if (legs[(next + lane.Length - 1) % lane.Length] < spacing || placed.Any(p => Vector2.Distance(p, at) < spacing)) continue;
                placed.Add(at);
                yield return (at, heading, next);
                break;
            }
        }
    }

    private static (Vector2 At, Vector2 Heading, int Next) At(Vector2[] lane, float[] legs, float s)
    {
        for (var i = 0; i < lane.Length; i++)
        {
            // The last leg takes whatever is left, so rounding in the sums cannot run past the
            // end; the Min below then holds the point on the leg.
            if (s <= legs[i] || i == lane.Length - 1)
            {
                var next = (i + 1) % lane.Length;
                var heading = Vector2.Normalize(lane[next] - lane[i]);
                return (lane[i] + heading * MathF.Min(s, legs[i]), heading, next);
            }
            // With legs of 10, 20 and 30, a distance of 25 leaves 15 on the second leg, and the
            // next waypoint is 2.
            s -= legs[i];
        }
        throw new InvalidOperationException("an empty lane");
    }
}
