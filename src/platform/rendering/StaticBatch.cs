using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>
/// Static scenery of one cell that looks alike (same picture, sheen, gloss, glow, transparency and blending) merged into one mesh.
/// Material colours are baked into the vertex colours. The mesh holds every member once, each in a slice of its own;
/// hiding, showing or removing a member edits it in place, so a lamp knocked over makes no new mesh: the visible members'
/// triangles come first and only they are drawn, and a member shown again is placed anew where it stands. A member's
/// mesh is the one it had when merged.
/// </summary>
internal sealed class StaticBatch
{
    private readonly MeshRenderer?[] members;
    // Each member's mesh as it was merged: the size of its slice.
    private readonly Mesh[] parts;
    private readonly bool[] shown;
    private readonly int[] firstVertex;
    private Mesh? merged;
    private int drawnIndices;

    public StaticBatch(List<MeshRenderer> members, Material look)
    {
        this.members = [.. members];
        parts = [.. members.Select(r => r.mesh!)];
        shown = new bool[members.Count];
        firstVertex = new int[members.Count];
        Material = new Material { color = Vector4.One, texture = look.texture, metallic = look.metallic, gloss = look.gloss, emission = look.emission, additive = look.additive };
    }

    public Material Material { get; }

    public bool IsTransparent { get; init; }

    public bool IsTree { get; init; }

    /// <summary>Its members' own draw distance.</summary>
    public float DrawDistance { get; init; } = float.PositiveInfinity;

    /// <summary>How large its members are at most, for leaving the batch out where they would look too small.</summary>
    public float MemberRadius { get; init; } = float.PositiveInfinity;

    /// <summary>What to draw; null while no member is visible.</summary>
    public Mesh? Mesh => drawnIndices > 0 ? merged : null;

    /// <summary>The mesh of every member, hidden ones too, once the batch has been refreshed.</summary>
    public Mesh? Merged => merged;

    /// <summary>Around the visible members.</summary>
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public void Remove(MeshRenderer r)
    {
        var i = Array.IndexOf(members, r);
        if (i >= 0) members[i] = null;
    }

    /// <summary>Follows the members' visibility (merging them the first time); true when the drawn mesh changed.</summary>
    public bool Refresh()
    {
        var first = merged is null;
        if (first) Merge();
        var placedFrom = int.MaxValue;
        var placedTo = 0;
        var changed = first;
        for (var i = 0; i < members.Length; i++)
        {
            var visible = IsVisible(members[i]);
            if (visible == shown[i]) continue;
            shown[i] = visible;
            changed = true;
            if (!visible || first) continue;
            // It may have moved while hidden.
            Place(i);
            placedFrom = Math.Min(placedFrom, firstVertex[i]);
            placedTo = Math.Max(placedTo, firstVertex[i] + parts[i].Vertices.Length);
        }
        if (!changed) return false;
        LayOutIndices();
        merged!.Edited(drawnIndices, placedFrom == int.MaxValue ? 0 : placedFrom, Math.Max(placedTo - placedFrom, 0));
        return true;
    }

    private void Merge()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < members.Length; i++)
        {
            firstVertex[i] = builder.VertexCount;
            var r = members[i];
            // One removed before the first frame still takes its slice, left undrawn.
            builder.Append(parts[i], r?.Transform.WorldMatrix ?? Matrix4x4.Identity, r?.material.color ?? Vector4.One);
        }
        merged = builder.Build();
    }

    private void Place(int i)
    {
        var r = members[i]!;
        var mesh = parts[i];
        var range = new Range(firstVertex[i], firstVertex[i] + mesh.Vertices.Length);
        MeshBuilder.Place(mesh, r.Transform.WorldMatrix, r.material.color, merged!.Vertices.AsSpan(range), merged.Normals.AsSpan(range), merged.Colors.AsSpan(range));
    }

    // The visible members' triangles first, in the members' order, then the hidden ones', so that drawing the first
    // few indices draws just what is visible.
    private void LayOutIndices()
    {
        var at = 0;
        var bounds = Bounds.Empty;
        for (var i = 0; i < members.Length; i++)
        {
            if (!shown[i]) continue;
            at = WriteIndices(i, at);
            bounds = bounds.Encapsulate(parts[i].Bounds.Transform(members[i]!.Transform.WorldMatrix));
        }
        drawnIndices = at;
        for (var i = 0; i < members.Length; i++)
            if (!shown[i]) at = WriteIndices(i, at);
        Bounds = bounds;
    }

    private int WriteIndices(int i, int at)
    {
        var source = parts[i].Indices;
        var indices = merged!.Indices;
        for (var k = 0; k < source.Length; k++) indices[at + k] = firstVertex[i] + source[k];
        return at + source.Length;
    }

    private static bool IsVisible(MeshRenderer? r) => r is { enabled: true, mesh: not null } && r.GameObject.ActiveInHierarchy;
}
