using Microsoft.Extensions.Time.Testing;

namespace Varnhold.Backend.Tests;

/// <summary>A backend of its own for each test, on a temporary folder and a fake clock at noon.</summary>
public abstract class BackendTest : IDisposable
{
    private BackendService? service;

    protected string Folder { get; } = Directory.CreateTempSubdirectory("varnhold-").FullName;

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 5, 12, 0, 0, TimeSpan.Zero));

    protected List<string> Logged { get; } = [];

    /// <summary>Set it before the first connection; more makes each hash last long enough for requests to overlap.</summary>
    protected int PassphraseIterations { get; set; } = 10;

    protected BackendOptions Options =>
        new(Path.Combine(Folder, BackendOptions.DatabaseFileName))
        {
            Clock = Clock,
            Log = Logged.Add,
            UsernameLoginPassword = "shared",
            PassphraseIterations = PassphraseIterations,
            FlushToDisk = false,
        };

    public virtual void Dispose()
    {
        service?.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    protected Peer Connect(string source = BackendService.LocalSource) =>
        new(service ??= new BackendService(Options), source);

    /// <summary>Closes the backend; the next connection opens it again on the same folder.</summary>
    protected void Reopen()
    {
        service?.Dispose();
        service = null;
    }

    protected Peer SignedIn()
    {
        var peer = Connect();
        peer.Granted(DeviceAuthentication, new { deviceSecret = Secrets.Create() });
        return peer;
    }

    protected void NextDay(int days = 1) => Clock.Advance(TimeSpan.FromDays(days));
}
