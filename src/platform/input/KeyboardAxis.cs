namespace Gorodok.Platform.Input;

/// <summary>
/// A keyboard axis that moves like a stick: it rises toward ±1 at <see cref="Sensitivity"/> per second while a
/// key is held, falls back to 0 at <see cref="Gravity"/> per second when released, and jumps to 0 first when
/// the player reverses.
/// </summary>
public sealed class KeyboardAxis
{
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;

    public float Value { get; private set; }

    public float Update(bool positive, bool negative, float deltaTime)
    {
        var target = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        if (target != 0)
        {
            if (MathF.Sign(Value) == -MathF.Sign(target)) Value = 0;
            Value = MoveTowards(Value, target, Sensitivity * deltaTime);
        }
        else
        {
            Value = MoveTowards(Value, 0, Gravity * deltaTime);
        }
        return Value;
    }

    public void Reset() => Value = 0;

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
