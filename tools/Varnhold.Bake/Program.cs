/*
 * Defines the command line with two commands, bake and preview, each of which passes its parsed
 * paths to one static method through Reporting. Reporting gives the exit code: 0 when the work
 * returns, 1 when every cause of its failure is a ContentException. Any other failure leaves
 * Reporting as an exception. Parsing checks that the source folder or file exists, whereas the
 * output paths may be new.
 */
using System.CommandLine;
using Varnhold.Bake;

var content = new Argument<DirectoryInfo>("content") { Description = "The folder of sources." }.AcceptExistingOnly();
var output = new Argument<DirectoryInfo>("output") { Description = "Receives baked/ and the cache." };
var bake = new Command("bake", "Bakes what has changed and checks all content.") { content, output };
bake.SetAction(given =>
    Reporting(() =>
        ContentBaker.Bake(given.GetRequiredValue(content).FullName, given.GetRequiredValue(output).FullName)
    )
);

var source = new Argument<FileInfo>("source")
{
    Description = "A sheet (.svg) or a rig (.json) in the content folder.",
}.AcceptExistingOnly();
var png = new Argument<FileInfo>("png") { Description = "The picture to write." };
var only = new Argument<string[]>("only") { Description = "The animations and skins to show; all by default." };
var preview = new Command("preview", "Draws the sprites of a sheet or the poses of a rig.") { source, png, only };
preview.SetAction(given =>
    Reporting(() =>
        Preview.Save(
            given.GetRequiredValue(source).FullName,
            given.GetRequiredValue(png).FullName,
            given.GetValue(only) ?? []
        )
    )
);

return new RootCommand("Turns Varnhold's content into what the game loads.") { bake, preview }
    .Parse(args)
    .Invoke();

static int Reporting(Action work)
{
    try
    {
        work();
        return 0;
    }
    catch (Exception failure) when (Causes(failure).All(cause => cause is ContentException))
    {
        // The form that MSBuild and editors recognise as an error in a file.
        foreach (var error in Causes(failure).Cast<ContentException>())
            Console.Error.WriteLine($"{error.File} : error BAKE: {error.Field}: {error.Expectation}");
        return 1;
    }
}

// The extra wrapping lets Flatten treat both cases alike: a lone exception yields itself, and
// aggregates nested by parallel work yield their innermost causes as one list.
static IEnumerable<Exception> Causes(Exception failure) => new AggregateException(failure).Flatten().InnerExceptions;
