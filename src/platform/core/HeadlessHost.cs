using Gorodok.Platform.Audio;
using Gorodok.Platform.Commands;

namespace Gorodok.Platform;

/// <summary>
/// Runs the engine without a window: every frame advances exactly one fixed step (0.02 s of unscaled time)
/// as fast as the CPU allows, so a run with the same seed and the same input repeats exactly. Its sound is
/// mixed at the same pace and heard by nobody.
/// </summary>
public sealed class HeadlessHost(Engine engine, DevConsole? console = null)
{
    public Engine Engine { get; } = engine;

    public HeadlessAudio Audio { get; } = new();

    public void RunFrame()
    {
        console?.Pump();
        if (Engine.QuitRequested) return;
        Step();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Engine.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs while the condition holds and nobody quit; returns the frames run.</summary>
    public int RunWhile(Func<bool> condition)
    {
        var frames = 0;
        while (!Engine.QuitRequested && condition())
        {
            RunFrame();
            frames++;
        }
        return frames;
    }

    /// <summary>Runs frames until every queued console command has finished (or somebody quit).</summary>
    public void RunCommands()
    {
        if (console is null) return;
        while (true)
        {
            console.Pump();
            if (Engine.QuitRequested || !console.IsBusy) return;
            Step();
        }
    }

    private void Step()
    {
        Engine.RunFrame(GameTime.FixedStep);
        Audio.Update(Engine.Scenes.Active, GameTime.FixedStep);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / GameTime.FixedStep - 1e-4f));
}
