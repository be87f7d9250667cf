using System.Numerics;
using Gorodok.Platform.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// A full-screen ad from the ad SDK stand-in, drawn over the game as a phone's would be: its title,
/// the countdown, a close button once closing is allowed. While it shows, the game runs no frames.
/// </summary>
internal sealed class AdCover(Engine engine, StandInAdsSdk sdk, Lazy<Font> font)
{
    private static readonly Color Backdrop = new(10, 12, 20, 255);
    private static readonly Color Card = new(38, 112, 190, 255);
    private static readonly Color Text = new(245, 245, 250, 255);
    private static readonly Color Button = new(60, 66, 84, 255);

    private readonly AdScreenPause pause = new(engine, sdk);
    private string countdown = "";
    private int shownSeconds = -1;

    /// <summary>Hands the ad's start and end to the game as a pause and a resume; true while it covers the screen.</summary>
    public bool BeforeFrame()
    {
        pause.BetweenFrames();
        return pause.Covered;
    }

    public void Draw(int width, int height)
    {
        if (sdk.Overlay is not { } ad) return;
        DrawRectangle(0, 0, width, height, Backdrop);
        var unit = MathF.Min(width / 1280f, height / 720f);
        var card = new Rectangle(width * 0.18f, height * 0.2f, width * 0.64f, height * 0.56f);
        DrawRectangleRounded(card, 0.06f, 12, Card);
        Centered(ad.Title, new Vector2(width / 2f, card.Y + card.Height / 2f), 56 * unit);

        var seconds = (int)MathF.Ceiling(ad.SecondsLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var corner = new Vector2(width - 64 * unit, 64 * unit);
        var radius = 34 * unit;
        DrawCircleV(corner, radius, Button);
        if (ad.CanClose)
        {
            var arm = radius * 0.45f;
            DrawLineEx(corner - new Vector2(arm), corner + new Vector2(arm), 5 * unit, Text);
            DrawLineEx(corner + new Vector2(arm, -arm), corner + new Vector2(-arm, arm), 5 * unit, Text);
        }
        if (seconds > 0) Centered(countdown, ad.CanClose ? corner + new Vector2(0, radius * 1.9f) : corner, 30 * unit);

        if (!IsMouseButtonPressed(MouseButton.Left)) return;
        var mouse = GetMousePosition();
        if (ad.CanClose && Vector2.Distance(mouse, corner) <= radius) sdk.Close();
        else if (CheckCollisionPointRec(mouse, card)) sdk.Click();
    }

    private void Centered(string text, Vector2 centre, float size)
    {
        var extent = MeasureTextEx(font.Value, text, size, 1);
        DrawTextEx(font.Value, text, centre - extent / 2, size, 1, Text);
    }
}
