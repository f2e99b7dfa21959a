/*
 * Defines the shots command, which runs the picture sets and saves their images to a folder.
 * Create stores the screen height and language as the defaults for test games, then calls Run. Run
 * opens one window, shares one Photographer among the sets and builds the outcome from its
 * pictures and faults.
 */
using System.CommandLine;
using Varnhold.Desktop;
using Varnhold.Frame;

namespace Varnhold.Playtest;

internal static class ShotsVerb
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR");
        var screen = new Option<string>("--screen") { DefaultValueFactory = _ => "1280x720" };
        screen.AcceptOnlyFromAmong("1280x720", "1280x800", "1280x960");
        var language = new Option<string>("--language") { Description = "A language code, such as es." };
        var only = new Option<string>("--only") { Description = "Takes only the sets whose name contains this." };
        var command = new Command("shots", "Saves a picture of every screen, popup and rig. Needs a display.")
        {
            folder,
            screen,
            language,
            only,
        };

        return command.Running(arguments =>
        {
            // Has to be set before Run, which sizes the window from it. The sets are handed no
            // options of their own.
            TestOptions.Default = new()
            {
                ScreenHeight = SettingsLoader.ScreenHeight(arguments.GetRequiredValue(screen)),
                Language = arguments.GetValue(language),
            };
            return Run(arguments.GetRequiredValue(folder), arguments.GetValue(only) ?? "");
        });
    }

    private static Outcome Run(DirectoryInfo folder, string only)
    {
        folder.Create();
        using var window = new GameWindow(
            GameSettings.ScreenWidth,
            TestOptions.Default.ScreenHeight,
            waitsForDisplay: false
        );
        var photographer = new Photographer(window, folder.FullName);
        // Sets are found by reflection, so a new one needs no registration, only a public
        // parameterless constructor. The filter ignores case: "gun" takes GunShots.
        var sets = typeof(IShotSet)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IShotSet)))
            .Where(type => type.Name.Contains(only, StringComparison.OrdinalIgnoreCase));
        foreach (var set in sets)
        {
            // A playtest failure ends its own set and is noted as a fault, and the next set still
            // runs. Other exceptions end the whole command.
            try
            {
                ((IShotSet)Activator.CreateInstance(set)!).Take(photographer);
            }
            catch (PlaytestException failure)
            {
                photographer.Faults.Add($"{set.Name}: {failure}");
            }
        }

        photographer.Faults.ForEach(Verb.Progress);
        // No pictures is a failure too, so a filter that matches no set does not pass.
        return new(
            photographer is { Pictures: > 0, Faults.Count: 0 },
            new() { ["pictures"] = photographer.Pictures, ["faults"] = photographer.Faults.Count }
        );
    }
}
