namespace Gorodok.Platform.Services;

/// <summary>
/// What the screen shows while an ad plays: the window host draws it over the game and sends the
/// player's close click back to the SDK. A snapshot; read it again each frame.
/// </summary>
public sealed record AdOverlay(AdTypes Kind, string Title, float SecondsLeft, bool CanClose);
