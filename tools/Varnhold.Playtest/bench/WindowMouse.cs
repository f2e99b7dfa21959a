using System.Diagnostics;

namespace Varnhold.Playtest;

/// <summary>
/// Plays in a real window by the mouse alone, at random: mostly it fires, holds and sweeps over the field, where the
/// loot lies too, and otherwise it clicks anywhere, often at the top right, which takes it through popups and
/// screens, and now and then at the bottom right, where the menu starts a battle.
/// </summary>
internal sealed class WindowMouse(nuint window, int seed)
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int PlayX = 1150,
        PlayY = 655;

    private readonly Random chance = new(seed);

    /// <param name="check">Called between moves; throws to end the play.</param>
    public void Play(TimeSpan length, Action check)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < length; )
        {
            check();
            if (chance.NextDouble() < 0.1)
            {
                LaunchVerb.Xdotool($"mousemove --window {window} {PlayX} {PlayY} click 1");
                Thread.Sleep(chance.Next(100, 600));
                continue;
            }
            var isOnField = chance.NextDouble() < 0.6;
            // Popups close, and screens are left, from the top right.
            var (x, y) =
                isOnField ? (chance.Next(300, Width - 130), chance.Next(120, Height - 80))
                : chance.NextDouble() < 0.3 ? (chance.Next(Width * 2 / 3, Width), chance.Next(0, Height / 4))
                : (chance.Next(0, Width), chance.Next(0, Height));
            if (isOnField && chance.NextDouble() < 0.4)
                // Long enough, at times, to fill the charge ring that a lesson asks for.
                LaunchVerb.Xdotool(
                    $"mousemove --window {window} {x} {y} mousedown 1 sleep {Seconds()} "
                        + $"mousemove --window {window} {x} {chance.Next(120, Height - 80)} "
                        + $"sleep {Seconds()} mouseup 1"
                );
            else
                LaunchVerb.Xdotool($"mousemove --window {window} {x} {y} click 1");
            Thread.Sleep(chance.Next(100, 600));
        }
    }

    /// <summary>A fifth of a second to two, as xdotool reads it in any culture.</summary>
    private string Seconds() => chance.Next(2, 20) is var tenths ? $"{tenths / 10}.{tenths % 10}" : "";
}
