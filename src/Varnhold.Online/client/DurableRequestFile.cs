using System.Text;

namespace Varnhold.Online;

/// <summary>The undelivered durable requests on disk: one envelope a line, replaced as a whole.</summary>
/// <param name="readText">
/// Reads the whole file, and throws when it cannot, is no plain file or is too big to be one that was written here.
/// </param>
internal sealed class DurableRequestFile(string path, Action<string> log, Func<string, string> readText)
{
    private readonly List<string> setAside = [];

    /// <summary>Where damaged copies of the file have been kept.</summary>
    public IReadOnlyList<string> SetAside => setAside;

    /// <summary>Some requests of a damaged file could still be read, and are kept.</summary>
    public bool KeptPart { get; private set; }

    /// <summary>The requests on disk. A file with damaged lines is kept aside whole before it is next replaced.</summary>
    public List<PendingRequest> Load()
    {
        var requests = new List<PendingRequest>();
        var isDamaged = false;
        foreach (var line in ReadLines())
        {
            if (
                Wire.Open(line) is { } envelope
                && Wire.ReadRequest(envelope) is { } request
                && Wire.ReadStamp(envelope) is { } stamp
            )
            {
                requests.Add(new PendingRequest(request) { Stamp = stamp });
            }
            else
            {
                log($"Skipped a damaged request in {path}.");
                isDamaged = true;
            }
        }
        // Rid of the damage once it is kept, so that it is not found, kept and told again at every start.
        if (isDamaged && CopyAside())
        {
            KeptPart = requests.Count > 0;
            Save(requests);
        }
        return requests;
    }

    public void Save(IEnumerable<PendingRequest> requests)
    {
        var text = string.Concat(requests.Select(pending => Wire.Request(0, pending.Request, pending.Stamp) + "\n"));
        try
        {
            if (text.Length == 0)
            {
                File.Delete(path);
                return;
            }
            using (var next = new FileStream(path + ".tmp", FileMode.Create))
            {
                next.Write(Encoding.UTF8.GetBytes(text));
                next.Flush(flushToDisk: true);
            }
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Could not write {path}: {error.Message}");
        }
    }

    private string[] ReadLines()
    {
        if (!Path.Exists(path))
            return [];
        try
        {
            var lines = new List<string>();
            using var reader = new StringReader(readText(path));
            while (reader.ReadLine() is { } line)
                lines.Add(line);
            return [.. lines];
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log($"Could not read {path}: {error.Message}");
            // Moved, not copied: copying a pipe or a device might never end.
            Keep(() =>
            {
                var aside = FreeName();
                if (Directory.Exists(path))
                    Directory.Move(path, aside);
                else
                    File.Move(path, aside);
                return aside;
            });
            return [];
        }
    }

    /// <summary>The damaged bytes, kept whole as they were.</summary>
    private bool CopyAside() =>
        Keep(() =>
        {
            var aside = FreeName();
            File.Copy(path, aside);
            return aside;
        });

    private string FreeName()
    {
        var number = 1;
        while (Path.Exists($"{path}.damaged-{number}"))
            number++;
        return $"{path}.damaged-{number}";
    }

    private bool Keep(Func<string> moveOrCopy)
    {
        try
        {
            setAside.Add(moveOrCopy());
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Could not keep the damaged {path} aside: {error.Message}");
            return false;
        }
    }
}
