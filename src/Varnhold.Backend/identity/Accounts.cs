using System.Collections.Concurrent;

namespace Varnhold.Backend;

internal sealed record Account(string Id, string Provider, string Name, string? Player);

/// <summary>The accounts of the social network and of the platform, and the tokens that they hand out.</summary>
internal sealed class Accounts(Database db, BackendOptions options, Limits limits)
{
    private readonly PassphraseGate passphrases = new(options.PassphraseIterations, options.Clock);

    /// <summary>The accounts whose first passphrase is being hashed, by provider and name key.</summary>
    private readonly ConcurrentDictionary<(string Provider, string Key), Making> making = new();

    /// <summary>Signs in to the named account, or makes it. The slow hashing runs outside any transaction.</summary>
    public async Task<JsonObject> LoginAsync(Call call)
    {
        var (provider, name, passphrase) = (call.Text("provider"), call.Text("name"), call.Text("passphrase"));
        if (provider is not (AccountRules.SocialProvider or AccountRules.PlatformProvider))
            throw Refusal.Malformed;
        if (!AccountRules.IsValidName(name))
            throw new Refusal(BackendErrors.BadAccountName);
        if (passphrase.Length < AccountRules.ShortestPassphrase)
            throw new Refusal(BackendErrors.ShortPassphrase);

        var key = name.ToUpperInvariant();
        var stored = await StoredAsync(provider, key);
        if (stored is null)
        {
            var mine = new Making(passphrase);
            var maker = making.GetOrAdd((provider, key), mine);
            if (maker == mine)
            {
                string? id = null;
                try
                {
                    (id, var made) = await MakeAsync(call, provider, name, key, passphrase);
                    if (made is not null)
                        return made;
                }
                finally
                {
                    making.TryRemove(new((provider, key), mine));
                    mine.Made.SetResult(id);
                }
            }
            // A second click, or another device of the same person, is no guess: it gives what made the account.
            else if (await maker.Made.Task is { } id && Hashes.AreSame(passphrase, maker.Passphrase))
                return await db.TransactAsync(() => Grant(call, id));
            // Someone else made it meanwhile, or made it with another passphrase.
            stored = await StoredAsync(provider, key) ?? throw new Refusal(BackendErrors.Unavailable);
        }

        await passphrases.VerifyAsync(passphrase, stored, call.Source);
        return await db.TransactAsync(() =>
            Grant(call, IdOf(provider, key, stored) ?? throw new Refusal(BackendErrors.WrongPassphrase))
        );
    }

    public JsonObject Refresh(Call call)
    {
        var id = db.Text(
            "DELETE FROM account_tokens WHERE refresh_hash = $1 RETURNING account",
            Hashes.OfSecret(call.Text("refreshToken"))
        );
        return Grant(call, id ?? throw Refusal.BadCredentials);
    }

    /// <summary>The account that an unexpired token of this provider stands for.</summary>
    public Account Verify(Call call, string provider, string token)
    {
        var id = db.Text(
            "SELECT account FROM account_tokens WHERE token_hash = $1 AND expires_at > $2",
            Hashes.OfSecret(token),
            call.Seconds
        );
        return id is not null && Find(id) is var account && account.Provider == provider
            ? account
            : throw Refusal.BadCredentials;
    }

    /// <returns>The new account and its grant, or nothing if the name was taken while the passphrase was hashed.</returns>
    private async Task<(string? Id, JsonObject? Grant)> MakeAsync(
        Call call,
        string provider,
        string name,
        string key,
        string passphrase
    )
    {
        var (id, hash) = (Guid.NewGuid().ToString("N"), await passphrases.HashAsync(passphrase));
        return await db.TransactAsync<(string?, JsonObject?)>(() =>
            db.Execute(
                "INSERT OR IGNORE INTO accounts VALUES ($1, $2, $3, $4, $5, NULL)",
                id,
                provider,
                name,
                key,
                hash
            ) == 0
                ? (null, null)
                : (id, Grant(call, id))
        );
    }

    private Task<string?> StoredAsync(string provider, string key) =>
        db.TransactAsync(() =>
            db.Text("SELECT passphrase FROM accounts WHERE provider = $1 AND name_key = $2", provider, key)
        );

    private string? IdOf(string provider, string key, string stored) =>
        db.Text(
            "SELECT id FROM accounts WHERE provider = $1 AND name_key = $2 AND passphrase = $3",
            provider,
            key,
            stored
        );

    private Account Find(string id) =>
        db.Rows(
                "SELECT provider, name, player FROM accounts WHERE id = $1",
                row => new Account(id, row.GetString(0), row.GetString(1), row[2] as string),
                id
            )
            .Single();

    /// <summary>An account on its way into the database, and the passphrase that makes it.</summary>
    private sealed class Making(string passphrase)
    {
        public string Passphrase => passphrase;

        /// <summary>The account's id once it is stored; nothing if it was not made.</summary>
        public TaskCompletionSource<string?> Made { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private JsonObject Grant(Call call, string id)
    {
        var grant = new AccountGrant(
            id,
            Find(id).Name,
            Secrets.Create(),
            Secrets.Create(),
            call.Now.AddDays(limits.AccountTokenDays)
        );
        db.Execute(
            "INSERT INTO account_tokens VALUES ($1, $2, $3, $4)",
            Hashes.OfSecret(grant.Token),
            Hashes.OfSecret(grant.RefreshToken),
            id,
            grant.ExpiresAt.ToUnixTimeSeconds()
        );
        return grant.ToJson();
    }
}
