using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Gorodok.Game.Tests.App;

/// <summary>
/// The real game keeping its data on a small tmpfs of its own, mounted in a private mount namespace
/// (unshare -m), so a full or read-only disk can be made without touching the machine's. Tests run as
/// root, which writes through permission bits; a mount cannot be argued with. The game reads its
/// commands from standard input; the disk is changed from outside, inside the game's namespace.
/// </summary>
internal sealed class PrivateDisk : IDisposable
{
    private readonly Process process;
    private readonly Task<string> errors;

    public PrivateDisk(string folder, int kilobytes)
    {
        Folder = folder;
        var game = GameProcess.StartInfo("--headless", "--data-dir", folder);
        var info = new ProcessStartInfo("unshare")
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        string[] args = ["-m", "--propagation", "private", "sh", "-c", "mount -t tmpfs -o size=\"$1\" gorodok \"$2\" && shift 2 && exec \"$@\"",
                         "sh", $"{kilobytes}k", folder, game.FileName, .. game.ArgumentList];
        foreach (var a in args) info.ArgumentList.Add(a);
        process = Process.Start(info) ?? throw new InvalidOperationException("unshare did not start");
        errors = process.StandardError.ReadToEndAsync();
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

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
