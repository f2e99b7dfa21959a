namespace Varnhold.Engine;

/// <summary>The few sums that System.Numerics lacks. Angles are in degrees, counter-clockwise.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float MoveTowards(float value, float target, float maxChange) =>
        MathF.Abs(target - value) <= maxChange ? target : value + MathF.CopySign(maxChange, target - value);

    /// <summary>Equal but for a relative difference of a millionth.</summary>
    public static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>The nearest whole number, halves going to the even one.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <summary>The vector turned about the view axis.</summary>
    public static Vector3 Rotated(this Vector3 vector, float degrees) => new(vector.XY().Rotated(degrees), vector.Z);

    /// <summary>The angle from straight right, from -180 to 180.</summary>
    public static float Heading(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    /// <summary>The direction at length 1, or zero for a vector that has none.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(vector);
}
