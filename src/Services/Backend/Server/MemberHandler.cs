/*
 * Turns account requests into changes of the accounts table and into the token pairs that carry a
 * session. The constructor registers the operations with the service, which then calls them with a
 * request context. A session is the pair of session_gen and session_device on the account row:
 * logins end in StartSession, which raises the generation and issues tokens naming it, and
 * Authenticate later accepts an access token only while its generation still matches. Logout and
 * withdrawal end sessions by raising the same counter. Sign-up and first logins go through
 * CreateAccount, then add their own login columns in the same transaction.
 */
using System.Security.Cryptography;
using System.Data.Common;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>Accounts: sign-up, the four login kinds, linking, logout, withdrawal, nickname, user info.</summary>
internal sealed class MemberHandler
{
    /// <summary>
    /// These strings are also written to kind and federation_kind and looked up there, so changing
    /// one would cut accounts already linked under it off from their login.
    /// </summary>
    private static readonly string[] FederationKinds = ["google", "apple"];
    private readonly BackendService _s;

    /// <summary>
    /// The operations registered with true open a session and work from the request alone. Most of
    /// those registered with false read ctx.Account, so an account must have been put there before
    /// they run.
    /// </summary>
    public MemberHandler(BackendService service)
    {
        _s = service;
        _s.Add(BackendOp.SignUp, true, SignUp);
        _s.Add(BackendOp.CustomLogin, true, CustomLogin);
        _s.Add(BackendOp.GuestLogin, true, GuestLogin);
        _s.Add(BackendOp.TokenLogin, true, TokenLogin);
        _s.Add(BackendOp.FederationLogin, true, FederationLogin);
        _s.Add(BackendOp.ChangeToFederation, false, ChangeToFederation);
        _s.Add(BackendOp.Logout, false, Logout);
        _s.Add(BackendOp.Withdraw, false, Withdraw);
        _s.Add(BackendOp.UpdateNickname, false, UpdateNickname);
        _s.Add(BackendOp.UserInfo, false, ctx => new Answer(new JObject { ["row"] = UserRow(ctx.Account) }));
        _s.Add(BackendOp.PutDeviceToken, false, PutDeviceToken);
        // Ignores its context and reports valid for whatever reaches it, so a bad token has to be
        // turned away before this handler is called.
        _s.Add(BackendOp.CheckToken, false, _ => new Answer(new JObject { ["valid"] = true }));
    }

    /// <summary>
    /// The account an access token names, after every check a signed-in call needs. <paramref name="read"/>
    /// is the token already read and the account it names as the caller loaded it (null: none stored).
    /// </summary>
    public AccountRecord Authenticate(string accessToken, string deviceId, DateTime now, (TokenService.Claims Claims, AccountRecord? Account)? read = null)
    {
        if (string.IsNullOrEmpty(accessToken)) throw BackendFault.Unauthorized("bad accessToken: not signed in");
        var claims = read?.Claims ?? _s.Tokens.Read(accessToken);
        if (claims is null || claims.Kind != TokenService.AccessKind) throw BackendFault.Unauthorized("bad accessToken: not a valid token");
        // A supplied read with a null account means the caller looked and found none, so it goes
        // on to the refusal below and is not loaded again.
        var account = read is { } given ? given.Account : AccountRecord.Load(_s.Db, "in_date", claims.Account);
        if (account is null || account.PurgeAfter is not null) throw BackendFault.Unauthorized("bad accessToken: the account was withdrawn");
        // The generation is compared before expiry, so a client whose session was replaced hears
        // that, and not ExpiredAccessToken, even when the token is also too old.
        if (claims.Generation != account.SessionGeneration)
        {
            // A login stores its device along with the new generation, while a logout leaves the
            // device alone. With a token of generation 4 for device A, a login on B stores 5 and
            // B, which lands here; a logout on A stores 5 and still A, which falls through to the
            // signed-out answer.
            if (account.SessionDevice != claims.Device)
                throw BackendFault.Unauthorized("bad accessToken: the account signed in on another device", BackendHook.OtherDeviceLogin);
            throw BackendFault.Unauthorized("bad accessToken: the session was signed out");
        }
        if (claims.Device != deviceId) throw BackendFault.Unauthorized("bad accessToken: issued to another device");
        // A token is already expired at the exact instant of ExpiresUtc.
        if (claims.ExpiresUtc <= now) throw new BackendFault(401, BackendErrorCode.ExpiredAccessToken, "bad accessToken: expired");
        if (account.Blocked) throw BackendFault.Forbidden("Forbidden blocked user");
        return account;
    }

    /// <summary>
    /// Creates an account with an ID and password and signs it in. The ID is stored as typed, but
    /// uniqueness rests on its lower-case key, so "Alice" and "ALICE" cannot both exist.
    /// </summary>
    private Answer SignUp(RequestContext ctx)
    {
        string id = ctx.String("customId");
        string password = ctx.String("password");
        CheckCustomId(id);
        if (password.Length is < 8 or > 64) throw BackendFault.BadRequest("bad customPassword: a password of 8 to 64 characters is required");
        // Case and outer spaces are ignored, so the ID "Player123" refuses the password "player123
        // " as well.
        if (string.Equals(password.Trim(), id.Trim(), StringComparison.OrdinalIgnoreCase))
            throw BackendFault.BadRequest("bad customPassword: the password must not be the ID");
        string key = id.ToLowerInvariant();
        if (AccountRecord.Load(_s.Db, "custom_id_key", key) is not null) throw BackendFault.Duplicated("duplicated customId: that ID is taken");
        // Hashing is slow by design, so it is done before the transaction begins and does not
        // lengthen it.
        var (hash, salt) = PasswordHasher.Hash(password, _s.Options.PasswordIterations);
        return _s.InTransaction(tx =>
        {
            string inDate = CreateAccount(tx, ctx, "customSignUp", ctx.OptionalString("countryCode"));
            // The iteration count is kept beside the hash because CustomLogin verifies with the
            // stored count; changing PasswordIterations therefore leaves existing passwords
            // usable.
            _s.Db.Execute("UPDATE accounts SET custom_id=$id, custom_id_key=$k, password_hash=$h, password_salt=$s, password_iterations=$n WHERE in_date=$a", tx,
                ("$id", id), ("$k", key), ("$h", hash), ("$s", salt), ("$n", _s.Options.PasswordIterations), ("$a", inDate));
            return StartSession(tx, inDate, ctx, 201);
        });
    }

    private Answer CustomLogin(RequestContext ctx)
    {
        string id = ctx.String("customId");
        string password = ctx.String("password");
        string key = id.ToLowerInvariant();
        // The attempt is taken before the account is looked up, so unknown IDs count too, and
        // under the lower-case key, so varying the case gains no extra tries.
        if (!_s.LoginAttempts.TryTake("login:" + key, ctx.Now, out var retry))
        {
            // Rounded up so that the client is never told to return too early: 1200.3 ms becomes
            // 1201.
            int ms = (int)Math.Ceiling(retry.TotalMilliseconds);
            throw new BackendFault(429, BackendErrorCode.TooManyRequests, $"too many failed logins for this ID; retry after {ms} ms", BackendHook.TooManyRequests, ms);
        }
        // Withdraw clears custom_id_key, so a withdrawn account is not found here and needs no
        // PurgeAfter test. The same holds for the lookups by guest_id and federation_id.
        var account = AccountRecord.Load(_s.Db, "custom_id_key", key);
        if (account is null) throw BackendFault.Unauthorized("bad customId: no account has that ID");
        using (var cmd = _s.Db.Command("SELECT password_hash, password_salt, password_iterations FROM accounts WHERE in_date=$a", null, ("$a", account.InDate)))
        using (var r = cmd.ExecuteReader())
        {
            r.Read();
            // The null test must come first, since the casts to byte[] would throw on a database
            // null.
            if (r.IsDBNull(0) || !PasswordHasher.Verify(password, (byte[])r[0], (byte[])r[1], r.GetInt32(2)))
                throw BackendFault.Unauthorized("bad customPassword: the password is wrong");
        }
        if (account.Blocked) throw BackendFault.Forbidden("Forbidden blocked user");
        // Reached only with the right password on an account that is not blocked; it clears the
        // attempts counted so far, so earlier typing errors do not add up across successful
        // logins.
        _s.LoginAttempts.Reset("login:" + key);
        return _s.InTransaction(tx => StartSession(tx, account.InDate, ctx, 200));
    }

    /// <summary>
    /// The first call with an unknown guestId creates the account and binds the secret to it,
    /// answering 201; later calls must present the same secret and get 200.
    /// </summary>
    private Answer GuestLogin(RequestContext ctx)
    {
        string guestId = ctx.String("guestId");
        string secret = ctx.String("secret");
        if (guestId.Length is < 8 or > 64 || !guestId.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
            throw BackendFault.BadRequest("bad guestId");
        if (secret.Length is < 32 or > 256) throw BackendFault.BadRequest("bad guest secret: 32 to 256 characters are required");
        byte[] hash = PasswordHasher.HashSecret(secret);
        var account = AccountRecord.Load(_s.Db, "guest_id", guestId);
        if (account is null)
        {
            return _s.InTransaction(tx =>
            {
                string inDate = CreateAccount(tx, ctx, "guest", ctx.OptionalString("countryCode"));
                _s.Db.Execute("UPDATE accounts SET guest_id=$g, guest_secret_hash=$h WHERE in_date=$a", tx, ("$g", guestId), ("$h", hash), ("$a", inDate));
                return StartSession(tx, inDate, ctx, 201);
            });
        }
        var stored = _s.Db.Scalar("SELECT guest_secret_hash FROM accounts WHERE in_date=$a", null, ("$a", account.InDate)) as byte[];
        // The comparison takes a time that does not depend on where the hashes differ, and yields
        // false for unequal lengths.
        if (stored is null || !CryptographicOperations.FixedTimeEquals(stored, hash))
            throw BackendFault.Unauthorized("bad guest secret: this device does not hold the guest account's secret");
        if (account.Blocked) throw BackendFault.Forbidden("Forbidden blocked user");
        return _s.InTransaction(tx => StartSession(tx, account.InDate, ctx, 200));
    }

    /// <summary>
    /// Exchanges a refresh token for a new session. StartSession raises the generation, so the
    /// token just used stops matching: one issued at 7 leaves the account at 8, and presenting it
    /// again is answered as revoked.
    /// </summary>
    private Answer TokenLogin(RequestContext ctx)
    {
        string token = ctx.String("refreshToken");
        var claims = _s.Tokens.Read(token);
        if (claims is null || claims.Kind != TokenService.RefreshKind) throw Gone("bad refreshToken: not a valid token");
        if (claims.ExpiresUtc <= ctx.Now) throw Gone("bad refreshToken: expired");
        if (claims.Device != ctx.DeviceId) throw Gone("bad refreshToken: issued to another device");
        var account = AccountRecord.Load(_s.Db, "in_date", claims.Account);
        // The lookup is by in_date, which withdrawal leaves in place, so here a withdrawn account
        // is still found until it is purged and has to be refused explicitly.
        if (account is null || account.PurgeAfter is not null) throw Gone("bad refreshToken: the account was withdrawn");
        if (claims.Generation != account.SessionGeneration) throw Gone("bad refreshToken: revoked by a later login or logout");
        if (account.Blocked) throw BackendFault.Forbidden("Forbidden blocked user");
        return _s.InTransaction(tx => StartSession(tx, account.InDate, ctx, 200));
    }

    private Answer FederationLogin(RequestContext ctx)
    {
        var (kind, federationId) = VerifyFederation(ctx);
        using var find = _s.Db.Command($"SELECT {AccountRecord.Columns} FROM accounts WHERE federation_kind=$k AND federation_id=$f", null, ("$k", kind), ("$f", federationId));
        AccountRecord? account;
        // The inner using closes the reader before a transaction is started below.
        using (var r = find.ExecuteReader()) account = r.Read() ? AccountRecord.Read(r) : null;
        if (account is null)
        {
            return _s.InTransaction(tx =>
            {
                string inDate = CreateAccount(tx, ctx, kind, ctx.OptionalString("countryCode"));
                _s.Db.Execute("UPDATE accounts SET federation_kind=$k, federation_id=$f WHERE in_date=$a", tx, ("$k", kind), ("$f", federationId), ("$a", inDate));
                return StartSession(tx, inDate, ctx, 201);
            });
        }
        if (account.Blocked) throw BackendFault.Forbidden("Forbidden blocked user");
        return _s.InTransaction(tx => StartSession(tx, account.InDate, ctx, 200));
    }

    /// <summary>
    /// Links the signed-in account to a provider login. The custom ID and guest columns are not
    /// touched, so those logins keep working, and the generation stays, so current tokens do too.
    /// </summary>
    private Answer ChangeToFederation(RequestContext ctx)
    {
        var me = ctx.Account;
        if (me.FederationId is not null) throw BackendFault.Duplicated($"already linked: the account is linked to {me.FederationKind}");
        var (kind, federationId) = VerifyFederation(ctx);
        if (_s.Db.Scalar("SELECT in_date FROM accounts WHERE federation_kind=$k AND federation_id=$f", null, ("$k", kind), ("$f", federationId)) is not null)
            throw BackendFault.Duplicated($"duplicated federation: that {kind} account belongs to another player");
        // kind is overwritten as well, so the subscriptionType shown by UserRow changes from the
        // sign-up kind to the provider.
        _s.Db.Execute("UPDATE accounts SET kind=$k, federation_kind=$k, federation_id=$f WHERE in_date=$a", null, ("$k", kind), ("$f", federationId), ("$a", me.InDate));
        // Loaded again because ctx.Account still holds the values from before the update.
        return new Answer(new JObject { ["user"] = UserRow(AccountRecord.Load(_s.Db, "in_date", me.InDate)!) });
    }

    /// <summary>
    /// The returned federationId comes from the verifier, not from a field of the request, so
    /// callers may use it as proof of who is signing in.
    /// </summary>
    private (string Kind, string FederationId) VerifyFederation(RequestContext ctx)
    {
        string kind = ctx.String("kind");
        string idToken = ctx.String("idToken");
        if (!FederationKinds.Contains(kind)) throw BackendFault.BadRequest($"bad kind '{kind}': google or apple");
        var verifier = _s.Options.FederationVerifier
            ?? throw new BackendFault(503, BackendErrorCode.Unavailable, $"federated sign-in with {kind} is not available on this server (no token verifier is configured)");
        if (!verifier.TryVerify(kind, idToken, out string federationId, out string error))
            throw BackendFault.Unauthorized($"bad federation token: {error}");
        return (kind, federationId);
    }

    private Answer Logout(RequestContext ctx)
    {
        // Raising the generation invalidates the access and refresh tokens together, as both carry
        // the old number.
        _s.Db.Execute("UPDATE accounts SET session_gen=session_gen+1 WHERE in_date=$a", null, ("$a", ctx.Account.InDate));
        _s.Hub.Close(ctx.Account.InDate, "logout");
        return new Answer(new JObject());
    }

    private Answer Withdraw(RequestContext ctx)
    {
        // The upper limit, 24 * 90, is 2160 hours or 90 days.
        int graceHours = ctx.Int("graceHours", 0, 0, 24 * 90);
        var me = ctx.Account;
        _s.InTransaction(tx =>
        {
            // names and logins are freed at once; the rows stay until the grace period ends
            _s.Db.Execute("""
                UPDATE accounts SET purge_after=$p, session_gen=session_gen+1, custom_id_key=NULL, guest_id=NULL,
                    federation_id=NULL, nickname_key=NULL WHERE in_date=$a
                """, tx, ("$p", TimeText.Format(ctx.Now.AddHours(graceHours))), ("$a", me.InDate));
            // Scores go at once, not at the end of the grace period, so a withdrawn player does
            // not stay ranked meanwhile.
            _s.Db.Execute("DELETE FROM scores WHERE owner=$a", tx, ("$a", me.InDate));
            return 0;
        });
        _s.Hub.Close(me.InDate, "withdrawn");
        // With graceHours 0, purge_after equals ctx.Now and the purge's <= matches it, so the data
        // is deleted within this request. The update above must be finished first for the purge to
        // see it.
        PurgeWithdrawn(ctx.Now);
        return new Answer(new JObject());
    }

    /// <summary>Deletes the accounts whose withdrawal grace period has ended, with everything they own.</summary>
    public void PurgeWithdrawn(DateTime now)
    {
        _s.InTransaction(tx =>
        {
            // Compares against the text TimeText.Format makes, so it relies on that format sorting
            // in time order.
            const string due = "SELECT in_date FROM accounts WHERE purge_after IS NOT NULL AND purge_after <= $now";
            var now_ = ("$now", (object?)TimeText.Format(now));
            _s.Db.Execute($"DELETE FROM rows WHERE owner IN ({due})", tx, now_);
            _s.Db.Execute($"DELETE FROM logs WHERE owner IN ({due})", tx, now_);
            _s.Db.Execute($"DELETE FROM post_receipts WHERE owner IN ({due})", tx, now_);
            _s.Db.Execute($"DELETE FROM posts WHERE target IN ({due})", tx, now_);
            // Must stay last: the deletes above find their owners through these account rows.
            _s.Db.Execute("DELETE FROM accounts WHERE purge_after IS NOT NULL AND purge_after <= $now", tx, now_);
            return 0;
        });
    }

    private Answer UpdateNickname(RequestContext ctx)
    {
        string nickname = ctx.String("nickname");
        // Checked first because the tests of the first and last character below would fail on an
        // empty text.
        if (nickname.Length == 0) throw BackendFault.BadRequest("undefined nickname: a nickname is required");
        if (nickname.Length > 20) throw BackendFault.BadRequest("bad nickname is too long: at most 20 characters");
        if (char.IsWhiteSpace(nickname[0]) || char.IsWhiteSpace(nickname[^1]))
            throw BackendFault.BadRequest("bad beginning or end: a nickname may not begin or end with a space");
        if (nickname.Any(char.IsControl)) throw BackendFault.BadRequest("bad nickname: control characters are not allowed");
        if (_s.Words.IsFiltered(nickname)) throw BackendFault.BadRequest("bad nickname: it contains a forbidden word");
        string key = nickname.ToLowerInvariant();
        object? holder = _s.Db.Scalar("SELECT in_date FROM accounts WHERE nickname_key=$k", null, ("$k", key));
        // A holder that is the caller is let through, so a player can change only the case, say
        // "bob" to "Bob".
        if (holder is string other && other != ctx.Account.InDate) throw BackendFault.Duplicated("duplicated nickname: another player has it");
        _s.Db.Execute("UPDATE accounts SET nickname=$n, nickname_key=$k WHERE in_date=$a", null, ("$n", nickname), ("$k", key), ("$a", ctx.Account.InDate));
        return new Answer(new JObject { ["nickname"] = nickname });
    }

    private Answer PutDeviceToken(RequestContext ctx)
    {
        string token = ctx.String("token");
        if (token.Length is 0 or > 4096) throw BackendFault.BadRequest("bad token: 1 to 4096 characters");
        // One token is kept per account, so registering a second device replaces the first one's.
        _s.Db.Execute("UPDATE accounts SET push_token=$t WHERE in_date=$a", null, ("$t", token), ("$a", ctx.Account.InDate));
        return new Answer(new JObject());
    }

    private static void CheckCustomId(string id)
    {
        if (id.Length is < 2 or > 32) throw BackendFault.BadRequest("bad customId: 2 to 32 characters are required");
        if (id.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) throw BackendFault.BadRequest("bad customId: spaces and control characters are not allowed");
    }

    /// <summary>
    /// Inserts the bare account row and returns its key. The caller must add the login columns in
    /// the same tx, or the account could not be signed in to again once its tokens lapse.
    /// </summary>
    private string CreateAccount(DbTransaction tx, RequestContext ctx, string kind, string? countryCode)
    {
        // Counted here and not in the handlers, so returning guests and federated players do not
        // use up the address's allowance.
        CheckSignUpRate(ctx);
        string inDate = _s.InDates.Next(tx);
        // A country code longer than 8 characters is stored as empty, not refused, so it cannot
        // stop a sign-up.
        _s.Db.Execute("""
            INSERT INTO accounts(in_date, gamer_id, uid, kind, country_code, created_at, session_device)
            VALUES($a, $g, $u, $k, $c, $t, $d)
            """, tx, ("$a", inDate), ("$g", Guid.NewGuid().ToString()), ("$u", NewUid()), ("$k", kind),
            ("$c", (countryCode ?? "").Length <= 8 ? countryCode ?? "" : ""), ("$t", TimeText.Format(ctx.Now)), ("$d", ctx.DeviceId));
        return inDate;
    }

    // A client picks its device id freely, so the per-device request limit alone lets one machine
    // make accounts without end; the address it calls from bounds that.
    private void CheckSignUpRate(RequestContext ctx)
    {
        // A request without a source address is not limited.
        if (ctx.Source is not { } source) return;
        if (System.Net.IPAddress.IsLoopback(source) && !_s.Options.SignUpLimitOnLoopback) return;
        // The same IPv4 caller can appear in plain or IPv6-mapped form; unifying them keeps it on
        // one count.
        if (source.IsIPv4MappedToIPv6) source = source.MapToIPv4();
        if (_s.SignUps.TryTake("signup:" + source, ctx.Now, out var retry)) return;
        int ms = (int)Math.Ceiling(retry.TotalMilliseconds);
        throw new BackendFault(429, BackendErrorCode.TooManyRequests,
            $"too many new accounts from this address: at most {_s.Options.SignUpLimit} per {_s.Options.SignUpWindow.TotalMinutes:0.#} min; retry after {ms} ms",
            BackendHook.TooManyRequests, ms);
    }

    /// <summary>A short public account number for support and coupons: 12 digits, not guessable from the key.</summary>
    private static string NewUid() => string.Concat(Enumerable.Range(0, 12).Select(_ => (char)('0' + RandomNumberGenerator.GetInt32(10))));

    /// <summary>
    /// Opens a session on this device and thereby ends the previous one, since tokens of the old
    /// generation no longer match.
    /// </summary>
    private Answer StartSession(DbTransaction tx, string inDate, RequestContext ctx, int status)
    {
        _s.Db.Execute("UPDATE accounts SET session_gen=session_gen+1, session_device=$d WHERE in_date=$a", tx, ("$d", ctx.DeviceId), ("$a", inDate));
        // Read through tx after the update, so the tokens below carry the raised generation; a
        // record loaded earlier would yield tokens that Authenticate refuses at once.
        var account = AccountRecord.Load(_s.Db, "in_date", inDate, tx)!;
        string access = _s.Tokens.Issue(new TokenService.Claims(inDate, account.SessionGeneration, ctx.DeviceId, TokenService.AccessKind, ctx.Now + _s.Options.AccessTokenLifetime));
        // Differs from the access token only in kind and lifetime. The kind is what stops a
        // refresh token from passing Authenticate, and an access token from passing TokenLogin.
        string refresh = _s.Tokens.Issue(new TokenService.Claims(inDate, account.SessionGeneration, ctx.DeviceId, TokenService.RefreshKind, ctx.Now + _s.Options.RefreshTokenLifetime));
        return new Answer(new JObject
        {
            ["user"] = UserRow(account),
            ["tokens"] = new JObject { ["accessToken"] = access, ["refreshToken"] = refresh },
        }, status);
    }

    /// <summary>The user-info row the client shows and caches.</summary>
    public static JObject UserRow(AccountRecord a) => new()
    {
        ["gamerId"] = a.GamerId,
        ["countryCode"] = a.CountryCode,
        ["nickname"] = a.Nickname,
        ["inDate"] = a.InDate,
        ["uid"] = a.Uid,
        ["emailForFindPassword"] = null,
        ["subscriptionType"] = a.Kind,
        ["federationId"] = a.FederationId,
    };

    /// <summary>
    /// Answers 410 where Authenticate answers 401, so a client can tell a refresh token that is
    /// finished, and needs a full login, from a rejected access token.
    /// </summary>
    private static BackendFault Gone(string message) => new(410, BackendErrorCode.Gone, message);
}
