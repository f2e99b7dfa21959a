namespace Varnhold.Online;

/// <summary>The unanswered requests, oldest first. The durable ones are mirrored on disk.</summary>
internal sealed class RequestQueue(DurableRequestFile file)
{
    private readonly List<PendingRequest> requests = [.. file.Load()];

    /// <summary>Where damaged copies of the file were kept as it was read.</summary>
    public IReadOnlyList<string> SetAside => file.SetAside;

    /// <inheritdoc cref="DurableRequestFile.KeptPart"/>
    public bool KeptPartOfSetAside => file.KeptPart;

    /// <summary>The request that is on its way. It stays queued until it is answered.</summary>
    public PendingRequest? InFlight { get; set; }

    public void AddFirst(PendingRequest request) => requests.Insert(0, request);

    public void Add(PendingRequest added)
    {
        if (added.Request.Delivery == Delivery.DurableLatest)
            requests.RemoveAll(old =>
                old != InFlight && old.Request.Kind == added.Request.Kind && old.Stamp?.UserId == added.Stamp?.UserId
            );
        requests.Add(added);
        SaveIfDurable(added);
    }

    public void Remove(PendingRequest request)
    {
        if (request == InFlight)
            InFlight = null;
        requests.Remove(request);
        SaveIfDurable(request);
    }

    /// <summary>The next to send. A durable request waits until its own player is signed in.</summary>
    public PendingRequest? Next(string? userId)
    {
        foreach (var request in requests)
            if (request.Stamp is null || request.Stamp.UserId == userId)
                return request;
        return null;
    }

    /// <summary>The oldest waiting request that is allowed to fail.</summary>
    public PendingRequest? OldestPerishable()
    {
        foreach (var request in requests)
            if (request.Stamp is null && request != InFlight)
                return request;
        return null;
    }

    private void SaveIfDurable(PendingRequest changed)
    {
        if (changed.Stamp is not null)
            file.Save(requests.Where(request => request.Stamp is not null));
    }
}
