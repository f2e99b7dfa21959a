using System.Text;

namespace Varnhold.Online;

/// <summary>The undelivered durable requests on disk: one envelope a line, replaced as a whole.</summary>
internal sealed class DurableRequestFile(string path, Action<string> log)
{
    /// <summary>Strict, so that bytes which were never written here count as damage.</summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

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
        if (isDamaged)
            SetAside();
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
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path, Utf8) : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            log($"Could not read {path}: {error.Message}");
            SetAside();
            return [];
        }
    }

    private void SetAside()
    {
        var number = 1;
        while (Path.Exists($"{path}.damaged-{number}"))
            number++;
        try
        {
            File.Copy(path, $"{path}.damaged-{number}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Could not keep the damaged {path} aside: {error.Message}");
        }
    }
}
