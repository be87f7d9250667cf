/*
 * Turns a script's life cycle into strings that a test can compare as one ordered list. Each hook
 * adds Label, a dot and a short hook name, so the label "car" gives "car.created" and then
 * "car.enabled".
 */
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Core;

/// <summary>A script that writes each hook it receives, with its own name, to a shared watcher.</summary>
internal class Recorder : Script
{
    /// <summary>
    /// Set a shared watcher in the object initializer: one assigned later misses the hooks that
    /// have already run.
    /// </summary>
    public EventWatcher Watcher = new();
    public string Label = "s";

    protected override void OnCreated() => Watcher.Record($"{Label}.created");
    protected override void OnEnabled() => Watcher.Record($"{Label}.enabled");
    protected override void OnFirstFrame() => Watcher.Record($"{Label}.first");
    protected override void OnPhysicsStep() => Watcher.Record($"{Label}.step");
    protected override void OnFrame() => Watcher.Record($"{Label}.frame");
    protected override void OnLate() => Watcher.Record($"{Label}.late");
    protected override void OnDisabled() => Watcher.Record($"{Label}.disabled");
    protected override void OnDestroyed() => Watcher.Record($"{Label}.destroyed");
    protected override void OnTriggerEnter(Collider other) => Watcher.Record($"{Label}.enter {other.Name}");
    protected override void OnPause() => Watcher.Record($"{Label}.pause");
    protected override void OnResume() => Watcher.Record($"{Label}.resume");
}


