/*
 * Gives tests a clock that moves only when Now is set.
 */
namespace Gorodok.Platform.Tests.Services;

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
