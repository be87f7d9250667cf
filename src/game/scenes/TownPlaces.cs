/*
 * Turns the layout's places and routes into scene objects that stand on the terrain. PlaceMarker
 * builds one place with its yellow paint, and Routes builds one tree of waypoints. Both read
 * heights from the terrain collider, so the ground has to be built first, and both return their
 * object without adding it to a scene.
 */
using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>Named places marked on the ground, and the routes as waypoint objects.</summary>
internal static class TownPlaces
{
    internal static GameObject PlaceMarker(TownPlace p, TerrainCollider ground)
    {
        var at = ContentJson.XZ(p.at, p.name);
        var obj = new GameObject(p.name);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.LocalRotation = Shapes.Heading(p.heading);
        obj.AddComponent(new Place { PlaceName = p.name });
        var b = new MeshBuilder();
        var yellow = new Vector4(0.95f, 0.8f, 0.15f, 1);
        // A size of exactly two numbers gives a frame of four bars; null or another length falls
        // through to the small square.
        if (p.size is [var w, var d])
        {
            foreach (var z in new[] { -d / 2, d / 2 }) Shapes.Box(b, new Vector3(0, 0.07f, z), new Vector3(w, 0.04f, 0.15f), yellow, Matrix4x4.Identity);
            foreach (var x in new[] { -w / 2, w / 2 }) Shapes.Box(b, new Vector3(x, 0.07f, 0), new Vector3(0.15f, 0.04f, d), yellow, Matrix4x4.Identity);
        }
        else
        {
            Shapes.Box(b, new Vector3(0, 0.07f, 0), new Vector3(0.7f, 0.04f, 0.7f), yellow, Matrix4x4.Identity);
            // This tick runs from z -0.3 to -0.6, past the square's edge at -0.35, so it shows the
            // heading as local -Z; the extra 0.01 of height keeps its top face off the square's.
            Shapes.Box(b, new Vector3(0, 0.08f, -0.45f), new Vector3(0.2f, 0.04f, 0.3f), yellow, Matrix4x4.Identity);
        }
        var marker = obj.AddChild(new GameObject("Marker"));
        marker.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        return obj;
    }

    /// <summary>The routes as waypoint objects on the ground, in driving order: "Routes/NAME/0", "Routes/NAME/1", …; open ones are tagged so.</summary>
    internal static GameObject Routes(RouteLayout[] routes, TerrainCollider ground)
    {
        var root = new GameObject("Routes");
        foreach (var route in routes)
        {
            // The tag alone tells an open route from a closed one, as their waypoints are built
            // alike.
            var loop = root.AddChild(new GameObject(route.name, route.closed ? GameObject.Untagged : Control.RoutePath.OpenRouteTag));
            for (var i = 0; i < route.points.Length; i++)
            {
                var point = loop.AddChild(new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                point.Transform.Position = On(ground, ContentJson.XZ(route.points[i], route.name), 0f);
            }
        }
        return root;
    }
}
