using Varnhold.Desktop;
using Varnhold.Engine;
using Varnhold.Frame;

Log.Written.Add(entry =>
{
    if (entry.Level > LogLevel.Debug)
        Console.Error.WriteLine(entry);
});

GameSettings settings;
try
{
    settings = SettingsLoader.Load();
}
catch (InvalidSettingException error)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}

using var folderLock = DataFolderLock.TryAcquire(settings.DataFolder);
if (folderLock is null)
{
    Console.Error.WriteLine($"Varnhold is already running on the data folder {settings.DataFolder}.");
    return 1;
}

// The game itself tells the player on screen that nothing can be saved.

GameLoop.Run(settings);
return 0;
