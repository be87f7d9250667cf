/*
 * Turns the argument list into one object that the program's start-up reads to choose what to run.
 * Parse walks the arguments once, left to right, and Value hands it the word after an option while
 * moving the shared index on. Script files are read during parsing, so their commands are in
 * memory before the game is built. Bad input of each kind checked here ends as an
 * ArgumentException, which the caller prints with the usage text before exiting with code 2.
 */
using System.Globalization;

namespace Gorodok.App;

/// <summary>The command line of the game.</summary>
internal sealed class AppOptions
{
    public const string Usage = """
        usage: Gorodok [options]
          --headless            run without a window, a fixed 0.02 s step per frame
          --exec "a; b"         run console commands, separated by ';'
          --script FILE         run console commands from a file, one a line
          --data-dir DIR        keep saved data in DIR instead of $XDG_DATA_HOME/gorodok
          --seed N              seed of the run's random source (default 1)
          --app-id ID           the application identifier (an alternative store's build has its own)
          --server URL          use this maker's server instead of the game's own embedded one
          --offline             behave as if there were no internet
          --lang ru|en          play in this language whatever the system's; without it the menu picks
                                Russian when the system language (LC_ALL, LC_MESSAGES or LANG) is
                                Russian, Ukrainian or Belarusian, else English, at every menu start
          --touch               show the phone's touch controls (used with the mouse)
          --list-notifications  print the scheduled reminder notifications and exit
          --help                this text
        """;

    /// <summary>
    /// 16 &lt;&lt; 20 is 16,777,216. The same limit is held against the file's length in bytes and
    /// then against the characters read.
    /// </summary>
    private const int MaxScriptChars = 16 << 20;

    public bool Headless { get; private set; }
    /// <summary>
    /// Filled in command-line order, so --exec and --script can be repeated and mixed. An empty
    /// list makes a headless run read standard input instead.
    /// </summary>
    public List<string> Commands { get; } = [];
    public string? DataDir { get; private set; }
    public int Seed { get; private set; } = 1;
    public bool Help { get; private set; }
    public string? AppId { get; private set; }
    public bool ListNotifications { get; private set; }
    /// <summary>
    /// Null means the option was not given, and the caller then looks in the settings file.
    /// </summary>
    public string? Server { get; private set; }
    public bool Offline { get; private set; }
    public string? Lang { get; private set; }
    public bool Touch { get; private set; }

    /// <summary>Parses the arguments; a wrong one throws <see cref="ArgumentException"/> with the reason.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless": options.Headless = true; break;
                // Only noted here: parsing goes on, so a wrong argument after --help still throws.
                case "--help" or "-h": options.Help = true; break;
                // The text is added whole, as one entry; it is not split at ';' here.
                case "--exec": options.Commands.Add(Value(args, ref i)); break;
                case "--script": options.Commands.AddRange(ScriptLines(Value(args, ref i))); break;
                case "--data-dir": options.DataDir = Value(args, ref i); break;
                case "--app-id": options.AppId = Value(args, ref i); break;
                case "--list-notifications": options.ListNotifications = true; break;
                case "--server": options.Server = AppSettingsFile.CheckServer(Value(args, ref i), "--server"); break;
                case "--offline": options.Offline = true; break;
                case "--lang":
                    // Lowered before the check, so "RU" is accepted and stored as "ru".
                    options.Lang = Value(args, ref i).ToLowerInvariant();
                    if (options.Lang is not ("ru" or "en")) throw new ArgumentException($"--lang takes ru or en, not '{options.Lang}'");
                    break;
                case "--touch": options.Touch = true; break;
                case "--seed":
                    var seed = Value(args, ref i);
                    // A sign is allowed, so "-5" passes; "1.5" and "3000000000", which is beyond
                    // int, are refused.
                    if (!int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                        throw new ArgumentException($"--seed takes a whole number, not '{seed}'");
                    options.Seed = n;
                    break;
                default: throw new ArgumentException($"unknown option '{arg}'");
            }
        }
        return options;
    }

    /// <summary>A script's lines, each its own command text, so an unbalanced quote cannot swallow the lines after it.</summary>
    private static List<string> ScriptLines(string file)
    {
        try
        {
            if (!File.Exists(file)) throw new ArgumentException($"--script: no file '{file}'");
            if (new FileInfo(file).Length > MaxScriptChars) throw new ArgumentException($"--script: '{file}' is larger than {MaxScriptChars} bytes");
            var lines = new List<string>();
            long total = 0;
            using var reader = new StreamReader(file);
            // Counted as it is read too: a pipe has no length to check first.
            while (reader.ReadLine() is { } line)
            {
                // The added 1 stands for the line break, so empty lines count too: "ab" and "cd"
                // make 3 + 3 = 6.
                total += line.Length + 1;
                if (total > MaxScriptChars) throw new ArgumentException($"--script: '{file}' is longer than {MaxScriptChars} characters");
                lines.Add(line);
            }
            return lines;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Rethrown as the type Parse's caller catches. The ArgumentExceptions thrown above do
            // not match the filter and pass through unchanged.
            throw new ArgumentException($"--script: '{file}' cannot be read: {e.Message}");
        }
    }

    /// <summary>
    /// Steps i onto the value so that Parse's loop does not read it as an option: for "--seed 7" at
    /// i = 0 it returns "7" and leaves i at 1, and the loop goes on at 2. The next word is taken
    /// whatever it looks like, which lets "--seed -5" work.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }
}
