namespace Gorodok.Platform.UI; public interface IUiPainter { void Paint(Scene scene, System.Numerics.Vector2 screen); }
