/*
 * Takes typed characters and editing keys from raylib, builds a command line from them and draws
 * it under the latest console output. Update edits the line and queues a finished command on the
 * DevConsole; output comes back through the ConsoleEcho, which Draw copies only when its version
 * has moved. Both return at once while HostKeys has the console closed, so the unfinished line and
 * the history survive closing.
 */
using System.Numerics;
using System.Text;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// The console over the top of the window while the ` key has it open (see <see cref="HostKeys"/>): type a
/// command, Enter runs it, its output shows above the line; Up and Down walk the history.
/// </summary>
internal sealed class ConsoleOverlay(DevConsole console, HostKeys keys, ConsoleEcho? echo, Lazy<Font> font)
{
    private const int ShownLines = 14;

    private readonly StringBuilder line = new();
    private readonly List<string> history = [];
    private readonly List<string> shown = [];
    /// <summary>
    /// Runs from 0 to history.Count; the top value means past the newest entry, where the line is
    /// blank.
    /// </summary>
    private int historyAt;
    /// <summary>
    /// The echo counts from 0, so -1 makes the first Draw copy its lines.
    /// </summary>
    private int shownVersion = -1;
    private string lineText = "> ";

    public bool IsOpen => keys.ConsoleOpen;

    /// <summary>Reads what is typed; call once per frame.</summary>
    public void Update()
    {
        if (!IsOpen) return;
        var changed = false;
        for (var ch = GetCharPressed(); ch != 0; ch = GetCharPressed())
        {
            // Otherwise the key that toggles the console would type itself into the command.
            if (ch is '`' or '~') continue;
            line.Append(char.ConvertFromUtf32(ch));
            changed = true;
        }
        if ((IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) && line.Length > 0)
        {
            line.Length--;
            // A character beyond U+FFFF takes two chars: with its low half gone, the high half
            // must go too.
            if (line.Length > 0 && char.IsHighSurrogate(line[^1])) line.Length--;
            changed = true;
        }
        if (IsKeyPressed(KeyboardKey.Up) && history.Count > 0)
        {
            historyAt = Math.Max(0, historyAt - 1);
            line.Clear().Append(history[historyAt]);
            changed = true;
        }
        if (IsKeyPressed(KeyboardKey.Down) && history.Count > 0)
        {
            // With three entries, Down at 2 moves to 3 and empties the line.
            historyAt = Math.Min(history.Count, historyAt + 1);
            line.Clear();
            if (historyAt < history.Count) line.Append(history[historyAt]);
            changed = true;
        }
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter))
        {
            var text = line.ToString().Trim();
            line.Clear();
            changed = true;
            if (text.Length > 0)
            {
                history.Add(text);
                historyAt = history.Count;
                console.Enqueue(text);
            }
        }
        if (changed) lineText = "> " + line;
    }

    public void Draw(int width)
    {
        if (!IsOpen) return;
        if (echo is not null && echo.Version != shownVersion)
        {
            shownVersion = echo.Version;
            echo.CopyLast(shown, ShownLines);
        }
        var lineHeight = OverlayFont.Size + 2;
        // Fourteen output rows, the input row and 12 pixels of margin.
        var height = (ShownLines + 1) * lineHeight + 12;
        DrawRectangle(0, 0, width, height, new Color(10, 12, 16, 215));
        for (var i = 0; i < shown.Count; i++)
            DrawTextEx(font.Value, shown[i], new Vector2(8, 6 + i * lineHeight), OverlayFont.Size, 1, new Color(200, 210, 220, 255));
        DrawTextEx(font.Value, lineText, new Vector2(8, 6 + ShownLines * lineHeight), OverlayFont.Size, 1, Color.Yellow);
    }
}
