/*
 * Pins down the order and number of the calls a script receives over its life: creation, enabling,
 * first frame, physics steps, frames, late calls, disabling and destruction. Recorder scripts
 * write "label.event" lines into the shared EventWatcher, and tests compare that list with the
 * expected one, clearing it between phases. LoadInline builds the scene, and Frames or
 * Engine.RunFrame then moves time forward. Small scripts such as Killer, Thrower and StepProbe
 * provoke or measure one behaviour each.
 */
using System.Collections;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly EventWatcher watcher = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Adds a routine that records once and then yields for a frame, to show where routines fall
    /// among the other calls. The base call comes first so that "first" is recorded before the
    /// routine starts.
    /// </summary>
    private sealed class RoutineRecorder : Recorder
    {
        protected override void OnFirstFrame()
        {
            base.OnFirstFrame();
            StartRoutine(EveryFrame());
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Watcher.Record($"{Label}.routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void A_frame_runs_its_calls_in_the_documented_order()
    {
        game.LoadInline(s => s.Add(new GameObject("a")).AddComponent(new RoutineRecorder { Watcher = watcher, Label = "a" }));
        // Both events happen while the scene loads, before a frame has run.
        Assert.Equal(["a.created", "a.enabled"], watcher.Events);

        watcher.Clear();
        game.Frames(2);
        // StartRoutine runs the routine up to its first yield at once, so in the first frame it
        // comes before the step. From then on it resumes between frame and late.
        Assert.Equal(
            ["a.first", "a.routine", "a.step", "a.frame", "a.late",
             "a.step", "a.frame", "a.routine", "a.late"],
            watcher.Events);
    }

    [Fact]
    public void Scripts_run_in_the_order_they_joined_and_all_are_created_before_any_first_frame()
    {
        game.LoadInline(s =>
        {
            s.Add(new GameObject("a")).AddComponent(new Recorder { Watcher = watcher, Label = "a" });
            s.Add(new GameObject("b")).AddComponent(new Recorder { Watcher = watcher, Label = "b" });
        });
        game.Frames(1);
        Assert.Equal(
            ["a.created", "a.enabled", "b.created", "b.enabled", "a.first", "b.first", "a.step", "b.step", "a.frame", "b.frame", "a.late", "b.late"],
            watcher.Events);
    }

    /// <summary>
    /// Unscaled, a headless frame is as long as a physics step. At scale 0.5 ten frames make 0.1 s
    /// of game time, which is five steps of 0.02 s, and at 0 no step runs.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 10)]
    [InlineData(0.5f, 10, 5)]
    [InlineData(2f, 10, 20)]
    [InlineData(0f, 10, 0)]
    public void Physics_steps_follow_scaled_time_at_a_fixed_step(float scale, int frames, int expectedSteps)
    {
        var stepDeltas = new List<float>();
        game.LoadInline(s => s.Add(new GameObject("a")).AddComponent(new StepProbe(stepDeltas)));
        game.Engine.Time.TimeScale = scale;
        game.Frames(frames);
        Assert.Equal(expectedSteps, stepDeltas.Count);
        Assert.All(stepDeltas, d => Assert.Equal(GameTime.FixedStep, d));
    }

    [Fact]
    public void A_long_stall_runs_at_most_five_steps_and_drops_the_rest()
    {
        var stepDeltas = new List<float>();
        game.LoadInline(s => s.Add(new GameObject("a")).AddComponent(new StepProbe(stepDeltas)));
        // One second would need 50 steps, but the cap stops at five. The short frame that follows
        // adds just one, so the other 45 were dropped and not saved up.
        game.Engine.RunFrame(1.0f);
        Assert.Equal(GameTime.MaxStepsPerFrame, stepDeltas.Count);
        game.Engine.RunFrame(0.02f);
        Assert.Equal(GameTime.MaxStepsPerFrame + 1, stepDeltas.Count);
    }

    /// <summary>
    /// Records the DeltaTime seen inside a physics step, which must be the fixed step whatever the
    /// time scale.
    /// </summary>
    private sealed class StepProbe(List<float> deltas) : Script
    {
        protected override void OnPhysicsStep() => deltas.Add(Time.DeltaTime);
    }

    [Fact]
    public void Disabling_stops_calls_and_routines_and_enabling_does_not_create_or_start_again()
    {
        RoutineRecorder script = null!;
        game.LoadInline(s => script = s.Add(new GameObject("a")).AddComponent(new RoutineRecorder { Watcher = watcher, Label = "a" }));
        game.Frames(1);
        watcher.Clear();

        script.Enabled = false;
        // Two frames pass while the script is disabled, and neither a frame call nor the routine
        // may add an event.
        game.Frames(2);
        Assert.Equal(["a.disabled"], watcher.Events);

        watcher.Clear();
        script.Enabled = true;
        game.Frames(1);
        // The routine died with the disable; nothing restarts it, and first frame never runs twice.
        Assert.Equal(["a.enabled", "a.step", "a.frame", "a.late"], watcher.Events);
    }

    [Fact]
    public void An_inactive_object_is_created_only_when_it_is_first_activated()
    {
        GameObject parent = null!;
        game.LoadInline(s =>
        {
            // The parent is made inactive before the child joins it, so the child's script is
            // never active while the scene loads.
            parent = s.Add(new GameObject("parent"));
            parent.SetActive(false);
            parent.AddChild(new GameObject("child")).AddComponent(new Recorder { Watcher = watcher, Label = "c" });
        });
        game.Frames(1);
        Assert.Empty(watcher.Events);

        parent.SetActive(true);
        // Creation happens inside SetActive itself, without waiting for a frame. The first-frame
        // call still comes with the next frame.
        Assert.Equal(["c.created", "c.enabled"], watcher.Events);
        game.Frames(1);
        Assert.Contains("c.first", watcher.Events);

        watcher.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.disabled"], watcher.Events);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_calls_disabled_then_destroyed_once()
    {
        GameObject doomed = null!;
        game.LoadInline(s =>
        {
            doomed = s.Add(new GameObject("doomed", "Enemy"));
            doomed.AddComponent(new Recorder { Watcher = watcher, Label = "d" });
            s.Add(new GameObject("killer")).AddComponent(new Killer(() => doomed, watcher));
        });
        watcher.Clear();
        game.Frames(1);
        // Destroy is called during the physics step, yet the object can still be found and gets
        // its frame and late calls. The doomed object joined first, so its step is recorded before
        // the killer's.
        Assert.Equal(["d.first", "d.step", "killer: still findable=True", "d.frame", "d.late", "d.disabled", "d.destroyed"], watcher.Events);
        Assert.True(doomed.IsDestroyed);
        Assert.Null(game.Scene.FindWithTag("Enemy"));
    }

    [Fact]
    public void A_child_made_and_destroyed_in_the_same_frame_never_joins_and_leaves_its_parent()
    {
        GameObject parent = null!;
        game.LoadInline(s => parent = s.Add(new GameObject("car")));
        game.Frames(1);
        // The child is made and destroyed between two frames, so the next frame has to remove it
        // from its parent without giving it a first-frame call.
        var child = game.Scene.Instantiate(new GameObject("wheel"), parent);
        child.AddComponent(new Recorder { Watcher = watcher, Label = "w" });
        game.Scene.Destroy(child);
        game.Frames(1);
        Assert.Empty(parent.Children);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain("w.first", watcher.Events);
    }

    /// <summary>
    /// Calls Destroy twice in one step to show that a repeated request still gives one disabled and
    /// one destroyed event. The check at the top keeps later steps from asking again.
    /// </summary>
    private sealed class Killer(Func<GameObject> target, EventWatcher watcher) : Script
    {
        protected override void OnPhysicsStep()
        {
            if (target().IsDestroyed) return;
            Scene.Destroy(target());
            Scene.Destroy(target());
            watcher.Record($"killer: still findable={Scene.FindWithTag("Enemy") is not null}");
        }
    }

    [Fact]
    public void A_failing_script_is_reported_and_the_others_still_run()
    {
        game.LoadInline(s =>
        {
            s.Add(new GameObject("bad")).AddComponent<Thrower>();
            s.Add(new GameObject("good")).AddComponent(new Recorder { Watcher = watcher, Label = "g" });
        });
        game.Frames(3);
        Assert.Equal(3, watcher.Count("g.frame"));
        // Three frames give three errors, so a script that throws is not switched off after its
        // first failure.
        Assert.Equal(3, game.Engine.ScriptErrorCount);
        Assert.Contains(game.LogLines, l => l.Contains("Thrower on 'bad'") && l.Contains("boom"));
    }

    private sealed class Thrower : Script
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Dispatches the event directly, with no physics step or overlap needed. Each side is told the
    /// name of the other, and the trigger's own object hears first.
    /// </summary>
    [Fact]
    public void Trigger_events_reach_the_scripts_of_both_objects()
    {
        Collider zone = null!, player = null!;
        game.LoadInline(s =>
        {
            var z = s.Add(new GameObject("zone"));
            z.AddComponent(new Recorder { Watcher = watcher, Label = "zone" });
            zone = z.AddComponent(new BoxCollider { IsTrigger = true });
            var p = s.Add(new GameObject("player", "Player"));
            p.AddComponent(new Recorder { Watcher = watcher, Label = "player" });
            player = p.AddComponent(new BoxCollider());
        });
        watcher.Clear();
        game.Scene.DispatchTrigger(TriggerPhase.Enter, zone, player);
        Assert.Equal(["zone.enter player", "player.enter zone"], watcher.Events);
    }

    [Fact]
    public void Pause_and_resume_reach_running_scripts_and_pausing_saves_the_store()
    {
        game.LoadInline(s => s.Add(new GameObject("a")).AddComponent(new Recorder { Watcher = watcher, Label = "a" }));
        // Nothing in the test saves the store, so the 7 read back from the data folder must have
        // been written by Pause.
        game.Store.SetInt("k", 7);
        watcher.Clear();
        game.Engine.Pause();
        game.Engine.Resume();
        Assert.Equal(["a.pause", "a.resume"], watcher.Events);
        Assert.Equal(7, Gorodok.Platform.Storage.SettingsStore.Open(game.DataFolder).GetInt("k"));
    }
}
