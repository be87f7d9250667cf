using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;

namespace Gorodok.Game.Tests.Town;

/// <summary>
/// The village as laid out in the town's data: every yard clear of the roads, the other yards and buildings, the street's
/// lamps, signs, poles and parked cars, its gate towards a road, and no place of the game inside a yard it does not belong to.
/// </summary>
public sealed class YardLayoutTests
{
    private static readonly TownLayout Town = TownLayout.Load();

    /// <summary>A rectangle on the ground: its middle, its half width and half depth, and its heading.</summary>
    private readonly record struct Area(Vector2 Centre, Vector2 Half, float Heading, string Name)
    {
        private Vector2 Right => new(MathF.Cos(Heading * MathF.PI / 180), MathF.Sin(Heading * MathF.PI / 180));
        public Vector2 Forward => new(MathF.Sin(Heading * MathF.PI / 180), -MathF.Cos(Heading * MathF.PI / 180));

        public bool Holds(Vector2 p, float margin = 0)
        {
            var d = p - Centre;
            return MathF.Abs(Vector2.Dot(d, Right)) <= Half.X + margin && MathF.Abs(Vector2.Dot(d, Forward)) <= Half.Y + margin;
        }

        public Vector2[] Corners()
        {
            var (x, z) = (Right * Half.X, Forward * Half.Y);
            return [Centre - x - z, Centre + x - z, Centre + x + z, Centre - x + z];
        }

        /// <summary>Separating axes: two rectangles overlap unless one of their four edge directions keeps them apart.</summary>
        public bool Overlaps(Area o, float gap)
        {
            foreach (var axis in new[] { Right, Forward, o.Right, o.Forward })
            {
                var (a, b) = (Project(Corners(), axis), Project(o.Corners(), axis));
                if (a.Max + gap <= b.Min || b.Max + gap <= a.Min) return false;
            }
            return true;
        }

        private static (float Min, float Max) Project(Vector2[] corners, Vector2 axis) =>
            (corners.Min(c => Vector2.Dot(c, axis)), corners.Max(c => Vector2.Dot(c, axis)));
    }

    private static Area Footprint(BuildingLayout b)
    {
        var size = ContentJson.V3(b.size, b.name);
        var at = ContentJson.XZ(b.at, b.name);
        if (b.fence is null) return new Area(at, new Vector2(size.X, size.Y) / 2, b.heading, b.name);
        var (w, d, forward) = TownYards.Plot(b, size.X, size.Y);
        var area = new Area(at, new Vector2(w, d) / 2, b.heading, b.name);
        return area with { Centre = at + area.Forward * forward };
    }

    private static IEnumerable<BuildingLayout> Houses => Town.buildings.Where(b => b.kind == "house");

    // Points along a polyline about a metre apart.
    private static IEnumerable<Vector2> Along(float[][] points)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (ContentJson.XZ(points[i], "a point"), ContentJson.XZ(points[i + 1], "a point"));
            var steps = (int)MathF.Ceiling(Vector2.Distance(a, b));
            for (var s = 0; s <= steps; s++) yield return Vector2.Lerp(a, b, s / (float)steps);
        }
    }

    [Fact]
    public void No_house_or_yard_stands_on_a_road_a_power_line_or_another_yard()
    {
        var areas = Town.buildings.Select(Footprint).ToList();
        foreach (var house in Houses)
        {
            var yard = Footprint(house);
            foreach (var road in Town.roads)
                Assert.False(Along(road.points).Any(p => yard.Holds(p, road.width / 2 + 1)), $"{house.name}'s yard reaches onto {road.name}");
            foreach (var line in Town.street.powerLines)
                Assert.False(Along(line.points).Any(p => yard.Holds(p, 0.5f)), $"{house.name}'s yard is under a power line");
            foreach (var other in areas.Where(a => a.Name != house.name))
                Assert.False(yard.Overlaps(other, 0.5f), $"{house.name}'s yard runs into {other.Name}'s");
        }
    }

    [Fact]
    public void The_street_things_and_the_places_of_the_game_stand_outside_the_yards_but_their_own()
    {
        var things = Town.lamps.Select(l => ("a lamp", ContentJson.XZ(l, "a lamp")))
            .Concat(Town.signs.Select(s => ($"the sign {s.text}", ContentJson.XZ(s.at, s.text))))
            .Concat(Town.street.parkedCars.Select(c => ("a parked car", ContentJson.XZ(c.at, c.model))))
            .Concat(Town.street.benches.Concat(Town.street.busStops).Select(b => ("a bench or shelter", ContentJson.XZ(b.at, "a bench"))))
            .Concat(Town.cars.Select(c => (c.name, ContentJson.XZ(c.at, c.name))))
            .ToList();
        // The story's houses have the game's places in their yards (a bed, a door, a table, Dima at his gate); the others keep theirs clear.
        string[] storyHouses = ["Дом игрока", "Дом Димы", "Новый дом Димы", "Дом Васи", "Дом с ящиком"];
        var places = Town.places.Select(p => (p.name, ContentJson.XZ(p.at, p.name))).ToList();
        foreach (var house in Houses)
        {
            var yard = Footprint(house);
            foreach (var (what, at) in things) Assert.False(yard.Holds(at, 0.5f), $"{what} at {at} stands in {house.name}'s yard");
            if (storyHouses.Contains(house.name)) continue;
            foreach (var (name, at) in places) Assert.False(yard.Holds(at, 1f), $"the place {name} lies in {house.name}'s yard");
        }
    }

    [Fact]
    public void Every_yard_gate_opens_towards_a_road()
    {
        foreach (var house in Houses.Where(h => h.fence is not null))
        {
            var yard = Footprint(house);
            var gate = yard.Centre + yard.Forward * yard.Half.Y;
            // Out of the gate and across the front verge: a road within 16 m straight ahead.
            var ahead = Enumerable.Range(1, 16).Select(m => gate + yard.Forward * m).ToList();
            var reached = Town.roads.Any(r => Along(r.points).Any(p => ahead.Any(a => Vector2.Distance(a, p) <= r.width / 2)));
            Assert.True(reached, $"{house.name}'s gate at {gate} faces no road");
        }
    }
}
