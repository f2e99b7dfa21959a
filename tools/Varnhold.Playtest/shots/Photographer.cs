using Varnhold.Desktop;
using Varnhold.Engine;

namespace Varnhold.Playtest;

/// <summary>Saves what the running game shows, through the real renderer.</summary>
internal sealed class Photographer(GameWindow window, string folder)
{
    public int Pictures { get; private set; }

    /// <summary>What was wrong with the pictures, or kept some from being taken.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Lets the game run first, for what is on its way in or in mid-flight.</summary>
    public void SnapAfter(TestGame game, float seconds, string name)
    {
        game.StepSeconds(seconds);
        Snap(name);
    }

    public void Snap(string name)
    {
        World.Draw();
        window.Save(World.DrawList, Path.Combine(folder, $"{name}.png"));
        Faults.AddRange(TestGame.TextFaults().Select(fault => $"{name}: {fault}"));
        Pictures++;
        Verb.Progress(name);
    }
}
