namespace Varnhold.Backend;

internal sealed record Account(string Id, string Provider, string Name, string? Player);

/// <summary>The accounts of the social network and of the platform, and the tokens that they hand out.</summary>
internal sealed class Accounts(Database db, BackendOptions options, Limits limits)
{
    private readonly PassphraseGate passphrases = new(options.PassphraseIterations);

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
        var stored = await db.TransactAsync(() =>
            db.Text("SELECT passphrase FROM accounts WHERE provider = $1 AND name_key = $2", provider, key)
        );
        if (stored is not null)
            await passphrases.VerifyAsync(passphrase, stored, call.Now);
        var hash = stored ?? await passphrases.HashAsync(passphrase);

        return await db.TransactAsync(() =>
        {
            db.Execute(
                "INSERT OR IGNORE INTO accounts VALUES ($1, $2, $3, $4, $5, NULL)",
                Guid.NewGuid().ToString("N"),
                provider,
                name,
                key,
                hash
            );
            // Finds nothing when someone else took the name while we were hashing.
            var id = db.Text(
                "SELECT id FROM accounts WHERE provider = $1 AND name_key = $2 AND passphrase = $3",
                provider,
                key,
                hash
            );
            return Grant(call, id ?? throw new Refusal(BackendErrors.WrongPassphrase));
        });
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

    private Account Find(string id) =>
        db.Rows(
                "SELECT provider, name, player FROM accounts WHERE id = $1",
                row => new Account(id, row.GetString(0), row.GetString(1), row[2] as string),
                id
            )
            .Single();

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
