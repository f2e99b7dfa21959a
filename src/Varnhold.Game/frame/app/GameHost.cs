namespace Varnhold.Frame;

/// <summary>What the game needs of the program that runs it: the desktop window, or the test harness.</summary>
public sealed record GameHost
{
    public required int Seed { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Opens a web address outside the game.</summary>
    public required Action<Uri> OpenAddress { get; init; }
}
