using Microsoft.Extensions.Time.Testing;

namespace Varnhold.Backend.Tests;

/// <summary>A backend of its own for each test, on a temporary folder and a fake clock at noon.</summary>
public abstract class BackendTest : IDisposable
{
    private BackendService? service;

    protected string Folder { get; } = Directory.CreateTempSubdirectory("varnhold-").FullName;

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 5, 12, 0, 0, TimeSpan.Zero));

    protected List<string> Logged { get; } = [];

    protected BackendOptions Options =>
        new(Path.Combine(Folder, BackendOptions.DatabaseFileName))
        {
            Clock = Clock,
            Log = Logged.Add,
            UsernameLoginPassword = "shared",
            PassphraseIterations = 10,
            FlushToDisk = false,
        };

    public virtual void Dispose()
    {
        service?.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    protected Peer Connect() => new(service ??= new BackendService(Options));

    protected Peer SignedIn()
    {
        var peer = Connect();
        peer.Granted(DeviceAuthentication, new { deviceSecret = Secrets.Create() });
        return peer;
    }

    protected void NextDay(int days = 1) => Clock.Advance(TimeSpan.FromDays(days));
}
