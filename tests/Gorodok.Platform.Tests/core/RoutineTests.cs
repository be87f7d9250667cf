/*
 * Tests when a routine resumes from a timed or conditional wait, and what ends it for good. Start
 * loads a scene with one Waiter, whose first frame starts the given routine; after its wait the
 * routine adds the frame count to ResumedAtFrame, which the test reads once enough frames have
 * run.
 */
using System.Collections;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private sealed class Waiter : Script
    {
        public readonly List<long> ResumedAtFrame = [];
        public Func<IEnumerator>? Body;

        protected override void OnFirstFrame() => StartRoutine(Body!());
    }

    private Waiter Start(Func<Waiter, IEnumerator> body)
    {
        Waiter w = null!;
        game.LoadInline(s =>
        {
            w = s.Add(new GameObject("w")).AddComponent<Waiter>();
            // Body can be set after the component is added, because OnFirstFrame calls it only
            // once a frame runs.
            w.Body = () => body(w);
        });
        return w;
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 100)]
    [InlineData(2f, 25)]
    public void Waiting_a_second_counts_scaled_time(float scale, int framesToResume)
    {
        game.Engine.Time.TimeScale = scale;
        var w = Start(self => WaitOneSecond(self));
        // The routine starts in the next frame to run, hence the + 1. A frame is 0.02 s, so at
        // scale 0.5 it counts 0.01 s and the wait takes 100 frames.
        var startFrame = game.Engine.Time.FrameCount + 1;
        game.Frames(200);
        Assert.Equal(startFrame + framesToResume, w.ResumedAtFrame.Single());
    }

    private IEnumerator WaitOneSecond(Waiter self)
    {
        yield return new WaitForSeconds(1f);
        self.ResumedAtFrame.Add(game.Engine.Time.FrameCount);
    }

    [Fact]
    public void Paused_time_never_ends_a_wait()
    {
        game.Engine.Time.TimeScale = 0;
        var w = Start(self => WaitOneSecond(self));
        game.Frames(500);
        Assert.Empty(w.ResumedAtFrame);
    }

    [Fact]
    public void Wait_until_resumes_in_the_first_frame_the_condition_holds()
    {
        var open = false;
        var w = Start(self => Until(self, () => open));
        game.Frames(5);
        Assert.Empty(w.ResumedAtFrame);
        open = true;
        game.Frames(1);
        Assert.Equal(game.Engine.Time.FrameCount, w.ResumedAtFrame.Single());
    }

    private IEnumerator Until(Waiter self, Func<bool> condition)
    {
        yield return new WaitUntil(condition);
        self.ResumedAtFrame.Add(game.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated()
    {
        var w = Start(self => WaitOneSecond(self));
        game.Frames(10);
        w.GameObject.SetActive(false);
        game.Frames(100);
        w.GameObject.SetActive(true);
        // A routine that was merely paused would need only about 40 of these 100 frames to finish
        // its wait.
        game.Frames(100);
        Assert.Empty(w.ResumedAtFrame);
    }
}
