using Varnhold.Online;

namespace Varnhold.Frame;

/// <summary>What the game needs of the program that runs it: the desktop window, or the test harness.</summary>
public sealed record GameHost
{
    public required int Seed { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The way to the backend, which the game then owns; null when it is switched off.</summary>
    public IBackendTransport? Backend { get; init; }

    /// <summary>Opens a web address outside the game.</summary>
    public required Action<Uri> OpenAddress { get; init; }
}
