using Gorodok.Platform;

namespace Gorodok.Game.Traffic;

/// <summary>A route for the traffic: its waypoints are the objects below it, in hierarchy order.</summary>
public sealed class Path1 : Script
{
    public readonly List<GameObject> nodes = [];

    protected override void OnFirstFrame()
    {
        nodes.Clear();
        CollectNodes(GameObject, nodes);
    }

    /// <summary>Every object below the route, depth first, leaving out the route itself.</summary>
    public static void CollectNodes(GameObject route, List<GameObject> into)
    {
        foreach (var child in route.Children)
        {
            into.Add(child);
            CollectNodes(child, into);
        }
    }
}
