namespace Gorodok.Platform.Physics;

/// <summary>
/// Grip (a multiple of the load) against slip: rising smoothly to the extremum, easing to the asymptote, flat after.
/// Longitudinal slip is the slip ratio, sideways slip the slip angle in radians.
/// </summary>
public readonly record struct WheelFrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness = 1f)
{
    public static WheelFrictionCurve Forward => new(0.2f, 1.0f, 0.8f, 0.8f);

    public static WheelFrictionCurve Sideways => new(0.2f, 1.0f, 0.8f, 0.75f);

    /// <summary>Grip at a slip of either sign; the result has the slip's sign.</summary>
    public float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        float value;
        if (s < ExtremumSlip)
        {
            var t = s / ExtremumSlip;
            value = ExtremumValue * t * (2 - t);
        }
        else if (s < AsymptoteSlip)
        {
            var t = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t * t * (3 - 2 * t);
        }
        else
        {
            value = AsymptoteValue;
        }
        return MathF.CopySign(value * Stiffness, slip);
    }

    /// <summary>The slope at zero slip, which sets how stiff the tyre is for small slips.</summary>
    public float InitialSlope => 2 * ExtremumValue / ExtremumSlip * Stiffness;

    public float Peak => MathF.Max(ExtremumValue, AsymptoteValue) * Stiffness;
}
