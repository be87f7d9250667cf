using Gorodok.Platform.Input;

namespace Gorodok.Game.Shell;

/// <summary>A keyboard action the player can move to another key, by its id in the saved keys and the key panel.</summary>
public sealed record KeyAction(string Id, Key Default);

/// <summary>
/// Every keyboard action and its default key. Two actions may not share a key, but jumping (on foot) and the
/// hand brake (in a car) never act at once, and share Space by default. The console, the statistics, full
/// screen, the phone's back button and the arrows keep their keys.
/// </summary>
public static class KeyActions
{
    public static readonly KeyAction Forward = new("Forward", Key.W);
    public static readonly KeyAction Back = new("Back", Key.S);
    public static readonly KeyAction Left = new("Left", Key.A);
    public static readonly KeyAction Right = new("Right", Key.D);
    public static readonly KeyAction Jump = new("Jump", Key.Space);
    public static readonly KeyAction EnterExit = new("EnterExit", Key.T);
    public static readonly KeyAction StartEngine = new("StartEngine", Key.F);
    public static readonly KeyAction HandBrake = new("HandBrake", Key.Space);
    public static readonly KeyAction Cameras = new("Cameras", Key.C);
    public static readonly KeyAction Lights = new("Lights", Key.L);
    public static readonly KeyAction Recover = new("Recover", Key.Y);
    public static readonly KeyAction Pause = new("Pause", Key.P);
    public static readonly KeyAction Reload = new("Reload", Key.R);
    public static readonly KeyAction Horn = new("Horn", Key.H);

    public static readonly IReadOnlyList<KeyAction> All =
        [Forward, Back, Left, Right, Jump, EnterExit, StartEngine, HandBrake, Cameras, Lights, Recover, Pause, Reload, Horn];

    public static readonly IReadOnlyList<Key> Reserved = [Key.Escape, Key.Grave, Key.F3, Key.F11, Key.Up, Key.Down, Key.Left, Key.Right];

    public static bool MayShare(KeyAction a, KeyAction b) =>
        (a == Jump && b == HandBrake) || (a == HandBrake && b == Jump);
}
