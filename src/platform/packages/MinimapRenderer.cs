using System.Numerics;
using Gorodok.Platform.UI;

namespace Gorodok.Platform.Packages;

/// <summary>
/// The minimap on the screen: shows the picture of <see cref="minimapCamera"/> in its own rectangle and, every
/// frame, moves the marker images over it to where the enabled map items are, each with its item's picture and
/// colour; a marker that shows a heading turns with its body, over the north-up map.
/// </summary>
public sealed class MinimapRenderer : Script
{
    public MinimapCamera? minimapCamera;

    /// <summary>The image that shows the map camera's picture.</summary>
    public Image? picture;

    /// <summary>One marker image per item the map can show at once; spares are hidden.</summary>
    public UIRect[] markers = [];

    private readonly List<MinimapItem> items = [];

    protected override void OnLate()
    {
        if (picture is not null) picture.camera = minimapCamera is { IsActiveAndEnabled: true } c ? c.View : null;
        var shown = 0;
        if (minimapCamera is { IsActiveAndEnabled: true } map && picture is not null)
        {
            items.Clear();
            Scene.FindObjectsOfType(items);
            var size = picture.GameObject.GetComponent<UIRect>()?.Size ?? Vector2.One;
            var extent = map.HalfExtent;
            foreach (var item in items)
            {
                if (!item.IsShown || shown >= markers.Length) continue;
                var p = item.Transform.Position;
                var offset = new Vector2(p.X - map.Center.X, p.Z - map.Center.Y) / extent;
                if (MathF.Abs(offset.X) > 1 || MathF.Abs(offset.Y) > 1) continue;
                var marker = markers[shown++];
                marker.Position = offset * size * 0.5f;
                marker.GameObject.SetActive(true);
                marker.Rotation = item.showsHeading ? -item.Heading : 0f;
                if (marker.GameObject.GetComponent<Image>() is not { } look) continue;
                look.color = item.color;
                look.sprite = item.icon;
            }
        }
        for (var i = shown; i < markers.Length; i++) markers[i].GameObject.SetActive(false);
    }
}
