using System.Text;

namespace Varnhold.Online;

/// <summary>The undelivered durable requests on disk: one envelope a line, replaced as a whole.</summary>
internal sealed class DurableRequestFile(string path, Action<string> log)
{
    public IEnumerable<PendingRequest> Load()
    {
        foreach (var line in ReadLines())
        {
            if (
                Wire.Open(line) is { } envelope
                && Wire.ReadRequest(envelope) is { } request
                && Wire.ReadStamp(envelope) is { } stamp
            )
                yield return new PendingRequest(request) { Stamp = stamp };
            else
                log($"Skipped a damaged request in {path}.");
        }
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
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Could not read {path}: {error.Message}");
            return [];
        }
    }
}
