using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Gorodok.Game.Tests.App;

/// <summary>
/// The real game reading its commands from standard input, started through a wrapper that gives it a
/// hostile disk; the disk is changed from outside while it plays. Tests run as root, which writes through
/// permission bits, so a full or read-only disk is a small tmpfs of the game's own in a private mount
/// namespace (unshare -m), and a folder it may not write to needs the game to run as another user.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal sealed class PipedGame : IDisposable
{
    private const int Nobody = 65534;

    private readonly Process process;
    private readonly Task<string> errors;

    private PipedGame(string folder, string wrapper, IEnumerable<string> wrapperArgs)
    {
        Folder = folder;
        // In Russian whenever the first command comes, before or after the menu has read the phone's language.
        var game = GameProcess.StartInfo("--headless", "--lang", "ru", "--data-dir", folder);
        var info = new ProcessStartInfo(wrapper)
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in wrapperArgs.Append(game.FileName).Concat(game.ArgumentList)) info.ArgumentList.Add(a);
        process = Process.Start(info) ?? throw new InvalidOperationException($"{wrapper} did not start");
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The data folder is a tmpfs of this size that only the game's mount namespace sees.</summary>
    public static PipedGame OnPrivateTmpfs(string folder, int kilobytes) => new(folder, "unshare",
        ["-m", "--propagation", "private", "sh", "-c", "mount -t tmpfs -o size=\"$1\" gorodok \"$2\" && shift 2 && exec \"$@\"",
         "sh", $"{kilobytes}k", folder]);

    /// <summary>The game runs as the user nobody, who owns the data folder until the test takes it away.</summary>
    public static PipedGame AsNobody(string folder)
    {
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (Chown(folder, Nobody, Nobody) != 0) throw new InvalidOperationException("the data folder cannot be given to nobody");
        return new(folder, "setpriv", ["--reuid", $"{Nobody}", "--regid", $"{Nobody}", "--clear-groups", "env", $"HOME={folder}"]);
    }

    public string Folder { get; }

    /// <summary>Sends one line of commands and returns the one line the last of them prints.</summary>
    public string Ask(string commands)
    {
        process.StandardInput.WriteLine(commands);
        return process.StandardOutput.ReadLine()
               ?? throw new InvalidOperationException($"The game in its private mount ended: {Errors()}");
    }

    public JsonObject State() => JsonNode.Parse(Ask("state"))!.AsObject();

    /// <summary>Runs a shell command in the game's mount namespace, where its disk is, and returns what it printed.</summary>
    public string Shell(string command)
    {
        var info = new ProcessStartInfo("nsenter") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-t", process.Id.ToString(), "-m", "sh", "-c", command }) info.ArgumentList.Add(a);
        using var shell = Process.Start(info)!;
        var output = shell.StandardOutput.ReadToEnd();
        shell.WaitForExit();
        return output;
    }

    /// <summary>Ends the game with "quit" and returns its exit code.</summary>
    public int Quit()
    {
        process.StandardInput.WriteLine("quit");
        if (!process.WaitForExit(60_000)) throw new TimeoutException("The game did not quit within a minute.");
        return process.ExitCode;
    }

    public string Errors() => errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result : "";

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "chown", SetLastError = true)]
    private static extern int Chown(string path, int owner, int group);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
