using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>
/// Static scenery of one cell that looks alike (same picture, sheen, gloss, glow, transparency and blending) merged into one mesh.
/// Material colours are baked into the vertex colours. When a member is hidden, shown or removed, the mesh
/// is rebuilt from the members that are visible.
/// </summary>
internal sealed class StaticBatch
{
    private readonly MeshRenderer?[] members;
    private readonly bool[] shown;
    private bool dirty = true;

    public StaticBatch(List<MeshRenderer> members, Material look)
    {
        this.members = [.. members];
        shown = new bool[members.Count];
        Material = new Material { color = Vector4.One, texture = look.texture, metallic = look.metallic, gloss = look.gloss, emission = look.emission, additive = look.additive };
    }

    public Material Material { get; }

    public bool IsTransparent { get; init; }

    public bool IsTree { get; init; }

    /// <summary>Its members' own draw distance.</summary>
    public float DrawDistance { get; init; } = float.PositiveInfinity;

    /// <summary>How large its members are at most, for leaving the batch out where they would look too small.</summary>
    public float MemberRadius { get; init; } = float.PositiveInfinity;

    /// <summary>Null while no member is visible.</summary>
    public Mesh? Mesh { get; private set; }

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public void Remove(MeshRenderer r)
    {
        var i = Array.IndexOf(members, r);
        if (i < 0) return;
        members[i] = null;
        dirty = true;
    }

    /// <summary>Rebuilds the mesh when a member's visibility changed; true when it did.</summary>
    public bool Refresh()
    {
        for (var i = 0; i < members.Length; i++)
        {
            var visible = IsVisible(members[i]);
            if (visible == shown[i]) continue;
            shown[i] = visible;
            dirty = true;
        }
        if (!dirty) return false;
        dirty = false;
        var builder = new MeshBuilder();
        var bounds = Bounds.Empty;
        for (var i = 0; i < members.Length; i++)
        {
            if (!shown[i] || members[i] is not { mesh: { } mesh } r) continue;
            var world = r.Transform.WorldMatrix;
            builder.Append(mesh, world, r.material.color);
            bounds = bounds.Encapsulate(mesh.Bounds.Transform(world));
        }
        Mesh = builder.VertexCount > 0 ? builder.Build() : null;
        Bounds = bounds;
        return true;
    }

    private static bool IsVisible(MeshRenderer? r) => r is { enabled: true, mesh: not null } && r.GameObject.ActiveInHierarchy;
}
