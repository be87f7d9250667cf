using System.Numerics;

namespace Gorodok.Platform.Packages;

/// <summary>A marker on the minimap at its object's position; the map shows only enabled markers.</summary>
public sealed class MinimapItem : Component
{
    public bool enabled = true;

    public Vector4 color = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>The picture the marker shows, such as "task" for a "!" mark; empty shows a plain dot.</summary>
    public string sprite = "";

    public bool IsShown => enabled && GameObject.ActiveInHierarchy;
}
