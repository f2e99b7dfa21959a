namespace Varnhold.Engine;

/// <summary>The running engine: turns input and time into a draw list, one frame at a time.</summary>
public static class World
{
    /// <summary>What the latest <see cref="Draw"/> produced.</summary>
    public static DrawList DrawList { get; } = new();

    /// <summary>Readies an empty world.</summary>
    public static void Start(int screenWidth, int screenHeight, int seed, TimeProvider clock)
    {
        Screen.Reset(screenWidth, screenHeight);
        Time.Reset(clock);
        Chance.Reset(seed);
        Pointer.Reset();
        Keyboard.Reset();
        MainThread.Reset();
    }

    /// <summary>Advances the world by one frame.</summary>
    public static void Step()
    {
        Time.BeginFrame();
        Pointer.BeginFrame();
        Keyboard.BeginFrame();
        UiInput.Update();
        Time.HonourStop();
        LongPressGesture.UpdateAll();
        MainThread.RunPending();
        Scenes.RunPending();
        Lifecycle.RunFirstFrames();

        while (Time.TakePhysicsStep())
        {
            Lifecycle.Run(Callback.PhysicsStep);
            Physics.Step();
            Lifecycle.RunFirstFrames();
        }

        Lifecycle.Run(Callback.Update);
        Routines.Resume(RoutinePhase.Update);
        Tweens.Advance();
        Lifecycle.RunFirstFrames();
        Renderers.FindQuietFigures();
        Lifecycle.Run(Callback.Animate);
        Lifecycle.Run(Callback.LateUpdate);
        Renderers.UpdateVisibility();
        Routines.Resume(RoutinePhase.EndOfFrame);
        Lifecycle.FinishDestruction();
    }

    /// <summary>Fills <see cref="DrawList"/> with the current picture. Changes nothing in the game.</summary>
    public static void Draw()
    {
        DrawList.Clear();
        Physics.Interpolate();
        Renderers.Draw(DrawList);
        Canvas.DrawAll(DrawList);
        DrawList.Coming = Scenes.ComingTextures;
    }

    /// <summary>Destroys every object and forgets all that was scheduled.</summary>
    public static void Stop()
    {
        Scenes.Reset();
        Lifecycle.Reset();
        Routines.Reset();
        Tweens.Reset();
        Physics.Reset();
        Renderers.Reset();
        UiInput.Reset();
        Localisation.Reset();
        LongPressGesture.Reset();
        MainThread.Reset();
        Mixer.Reset();
        DrawList.Clear();
    }
}
