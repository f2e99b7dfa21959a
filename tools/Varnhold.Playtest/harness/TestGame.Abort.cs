namespace Varnhold.Playtest;

public sealed partial class TestGame
{
    /// <summary>Ends the game as a kill does: nothing that it writes on its way out stays in the folder.</summary>
    public void Abort()
    {
        var files = DataFiles().ToDictionary(path => path, ReadWhileInUse);
        try
        {
            ShutDown();
        }
        finally
        {
            Array.ForEach(DataFiles(), File.Delete);
            foreach (var (path, bytes) in files)
                File.WriteAllBytes(path, bytes);
        }
    }

    private string[] DataFiles() => Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories);

    private static byte[] ReadWhileInUse(string path)
    {
        using var file = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
