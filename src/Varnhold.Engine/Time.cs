namespace Varnhold.Engine;

/// <summary>Frame, game and calendar time.</summary>
public static class Time
{
    public const int FramesPerSecond = 60;

    /// <summary>Real seconds in every frame.</summary>
    public const float RealDelta = 1f / FramesPerSecond;

    /// <summary>Scaled seconds in every physics step.</summary>
    public const float PhysicsDelta = 0.02f;

    /// <summary>Absorbs rounding, so that a wait of a whole number of frames takes exactly that many.</summary>
    internal const double Tolerance = 1e-5;

    private static double unstepped;
    private static (double Now, double Unstepped) beforeFrame;

    /// <summary>Speed of game time: 1 is normal, 0 is paused. Takes effect with the next frame; a control that pauses, at once.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>Scaled seconds in this frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public static double Now { get; private set; }

    /// <summary>Real seconds of play since the start.</summary>
    public static double RealNow => (double)Frame / FramesPerSecond;

    public static long Frame { get; private set; }

    /// <summary>The only source of the date and the time of day.</summary>
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>How far game time has come between the last physics step and the next, from 0 to 1.</summary>
    internal static float StepProgress => (float)(unstepped / PhysicsDelta);

    internal static void Reset(TimeProvider clock)
    {
        Clock = clock;
        Scale = 1;
        Delta = 0;
        Now = unstepped = 0;
        Frame = 0;
    }

    internal static void BeginFrame()
    {
        var delta = (double)Scale / FramesPerSecond;
        Frame++;
        beforeFrame = (Now, unstepped);
        Delta = (float)delta;
        Now += delta;
        unstepped += delta;
    }

    /// <summary>Takes this frame's game time back if time has just been stopped, so that nothing happens behind a pause.</summary>
    internal static void HonourStop()
    {
        if (Scale == 0)
            (Delta, (Now, unstepped)) = (0, beforeFrame);
    }

    internal static bool TakePhysicsStep()
    {
        if (unstepped + Tolerance < PhysicsDelta)
            return false;
        unstepped -= PhysicsDelta;
        return true;
    }
}
