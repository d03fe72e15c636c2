using System.Security.Cryptography;

namespace Zuzi.LocalServer.Gateway;

/// <summary>
/// The token chains handed out. Tokens are 24 bytes, so a request whose length leaves 8 over a whole number of
/// blocks starts with a token; an IV prefix leaves none and starts a chain. Each token opens one exchange; the
/// chain keeps that exchange's request key and answer until its next one, so a resend of the same bytes is
/// answered again without acting again.
/// </summary>
/// <remarks>
/// Nobody can grow the table without bound: a chain bound to an account goes once idle longer than
/// <see cref="IdleLifetime"/>, one no sign-in bound (a refused sign-in's, a token handed out and never used) once
/// idle longer than <see cref="UnboundLifetime"/>; an account keeps at most <see cref="MaxChainsPerAccount"/>,
/// chains no sign-in bound at most <see cref="MaxUnboundChains"/>, and the answers kept weigh at most
/// <see cref="MaxKeptAnswerBytes"/> (the oldest chains' answers go first). Strangers' traffic starts only unbound
/// chains, so it never cuts a signed-in player's chain; past the bound it drops the oldest chain whose token was
/// never used before any that a client went on with.
/// </remarks>
public sealed class TokenTable(TimeProvider? time = null, long maxKeptAnswerBytes = TokenTable.MaxKeptAnswerBytes)
{
    public const int TokenLength = 24;
    public const int IvLength = 16;
    public const int MaxChainsPerAccount = 64;
    public const int MaxUnboundChains = 512;
    public const long MaxKeptAnswerBytes = 256L * 1024 * 1024;

    public static readonly TimeSpan IdleLifetime = TimeSpan.FromHours(12);
    public static readonly TimeSpan UnboundLifetime = TimeSpan.FromMinutes(10);

    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly Dictionary<string, TokenChain> _byToken = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TokenChain> _byStart = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _perAccount = new(StringComparer.Ordinal);
    private readonly LinkedList<TokenChain> _byUse = new();
    private readonly LinkedList<TokenChain> _unboundByUse = new();
    private readonly Lock _lock = new();
    private long _answerBytes;

    /// <summary>The chains kept.</summary>
    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _byUse.Count;
            }
        }
    }

    /// <summary>The bytes of the answers kept for resends.</summary>
    public long KeptAnswerBytes
    {
        get
        {
            lock (_lock)
            {
                return _answerBytes;
            }
        }
    }

    /// <summary>How many resends were answered from their chain.</summary>
    public int Replays { get; private set; }

    /// <summary>The chains no sign-in bound.</summary>
    public int UnboundCount
    {
        get
        {
            lock (_lock)
            {
                return _unboundByUse.Count;
            }
        }
    }

    /// <summary>The chains bound to an account.</summary>
    public int CountOf(string userId)
    {
        lock (_lock)
        {
            return _perAccount.GetValueOrDefault(userId);
        }
    }

    /// <summary>
    /// What a request is: a resend to answer again (<paramref name="replay"/>), a new exchange of its chain
    /// (<paramref name="chain"/>, whose answer the caller gives with <see cref="Answer"/>), or neither: a token
    /// never issued, gone, or spent on other bytes.
    /// </summary>
    public bool TryBegin(ReadOnlySpan<byte> token, ReadOnlySpan<byte> startIv, string requestKey, out TokenChain? chain, out Task<(int Status, byte[] Answer)>? replay)
    {
        var now = _time.GetTimestamp();
        lock (_lock)
        {
            Expire(now);
            chain = null;
            replay = null;
            if (token.IsEmpty)
            {
                if (_byStart.TryGetValue(requestKey, out var started) && started.LastRequestKey == requestKey && started.LastAnswer is { } kept)
                {
                    replay = Replayed(started, kept, now);
                    return true;
                }

                chain = new TokenChain(startIv.ToArray(), now) { StartKey = requestKey };
                chain.Node = _byUse.AddLast(chain);
                chain.UnboundNode = _unboundByUse.AddLast(chain);
                _byStart[requestKey] = chain;
                Begin(chain, requestKey, now);
                TrimUnbound();
                return true;
            }

            var key = Convert.ToBase64String(token);
            if (!_byToken.TryGetValue(key, out var found))
            {
                return false;
            }

            if (found.LiveToken == key)
            {
                _byToken.Remove(key);
                found.LiveToken = null;
                if (found.SpentToken is { } spent)
                {
                    _byToken.Remove(spent);
                }

                if (found.StartKey is { } start)
                {
                    _byStart.Remove(start);
                    found.StartKey = null;
                }

                found.SpentToken = key;
                _byToken[key] = found;
                Begin(found, requestKey, now);
                chain = found;
                return true;
            }

            if (found.SpentToken == key && found.LastRequestKey == requestKey && found.LastAnswer is { } answer)
            {
                replay = Replayed(found, answer, now);
                return true;
            }

            return false;
        }
    }

    /// <summary>The token and IV of the chain's next exchange, bound to <paramref name="userId"/>.</summary>
    public (byte[] Token, byte[] Iv) Issue(TokenChain chain, string? userId)
    {
        ArgumentNullException.ThrowIfNull(chain);
        var token = RandomNumberGenerator.GetBytes(TokenLength);
        var iv = RandomNumberGenerator.GetBytes(IvLength);
        lock (_lock)
        {
            if (chain.Node is null)
            {
                // Dropped while it worked (its account moved, or the table trimmed it): the token opens nothing.
                return (token, iv);
            }

            Bind(chain, userId);
            chain.Iv = iv;
            chain.LiveToken = Convert.ToBase64String(token);
            _byToken[chain.LiveToken] = chain;
            if (userId is not null && _perAccount[userId] > MaxChainsPerAccount)
            {
                DropOldest(other => other.UserId == userId && other != chain);
            }

            TrimUnbound();
        }

        return (token, iv);
    }

    /// <summary>Ends the exchange <see cref="TryBegin"/> began: its answer (or refusal status) is kept for resends.</summary>
    public void Answer(TokenChain chain, int status, byte[] answer)
    {
        ArgumentNullException.ThrowIfNull(chain);
        ArgumentNullException.ThrowIfNull(answer);
        TaskCompletionSource<(int, byte[])>? pending;
        lock (_lock)
        {
            pending = chain.LastAnswer;
            if (chain.Node is not null)
            {
                chain.AnswerBytes = answer.Length;
                _answerBytes += answer.Length;
                for (var node = _byUse.First; _answerBytes > maxKeptAnswerBytes && node is not null; node = node.Next)
                {
                    if (!node.Value.IsWorking && node.Value != chain)
                    {
                        ForgetAnswer(node.Value);
                    }
                }
            }
        }

        pending?.TrySetResult((status, answer));
    }

    /// <summary>Every chain of the account but <paramref name="except"/> loses the account: it moved to another device.</summary>
    public void Unbind(string userId, TokenChain? except = null)
    {
        lock (_lock)
        {
            foreach (var chain in _byUse)
            {
                if (chain.UserId == userId && chain != except)
                {
                    Bind(chain, null);
                }
            }

            TrimUnbound();
        }
    }

    private Task<(int Status, byte[] Answer)> Replayed(TokenChain chain, TaskCompletionSource<(int, byte[])> kept, long now)
    {
        Replays++;
        Touch(chain, now);
        return kept.Task;
    }

    private void Begin(TokenChain chain, string requestKey, long now)
    {
        ForgetAnswer(chain);
        chain.Exchanges++;
        chain.LastRequestKey = requestKey;
        chain.LastAnswer = new TaskCompletionSource<(int, byte[])>(TaskCreationOptions.RunContinuationsAsynchronously);
        Touch(chain, now);
    }

    private void Touch(TokenChain chain, long now)
    {
        chain.LastUsed = now;
        _byUse.Remove(chain.Node!);
        _byUse.AddLast(chain.Node!);
        if (chain.UnboundNode is { } unbound)
        {
            _unboundByUse.Remove(unbound);
            _unboundByUse.AddLast(unbound);
        }
    }

    private void Bind(TokenChain chain, string? userId)
    {
        if (chain.UserId == userId)
        {
            return;
        }

        if (chain.UserId is { } before)
        {
            if (--_perAccount[before] == 0)
            {
                _perAccount.Remove(before);
            }
        }
        else
        {
            _unboundByUse.Remove(chain.UnboundNode!);
            chain.UnboundNode = null;
        }

        if (userId is null)
        {
            // Kept in the order of use, as if touched now: the chain has just acted.
            chain.UnboundNode = _unboundByUse.AddLast(chain);
        }
        else
        {
            _perAccount[userId] = _perAccount.GetValueOrDefault(userId) + 1;
        }

        chain.UserId = userId;
    }

    private void ForgetAnswer(TokenChain chain)
    {
        _answerBytes -= chain.AnswerBytes;
        chain.AnswerBytes = 0;
        if (!chain.IsWorking)
        {
            chain.LastAnswer = null;
        }
    }

    private void Expire(long now)
    {
        while (_byUse.First is { } oldest && !oldest.Value.IsWorking && _time.GetElapsedTime(oldest.Value.LastUsed, now) > IdleLifetime)
        {
            Drop(oldest.Value);
        }

        while (_unboundByUse.First is { } oldest && !oldest.Value.IsWorking && _time.GetElapsedTime(oldest.Value.LastUsed, now) > UnboundLifetime)
        {
            Drop(oldest.Value);
        }
    }

    // Chains whose one exchange was all go first: a client going on with its chain has used a token since.
    private void TrimUnbound()
    {
        while (_unboundByUse.Count > MaxUnboundChains && (DropOldestUnbound(static chain => chain.Exchanges == 1) || DropOldestUnbound(static _ => true)))
        {
        }
    }

    private bool DropOldestUnbound(Func<TokenChain, bool> which)
    {
        for (var node = _unboundByUse.First; node is not null; node = node.Next)
        {
            if (!node.Value.IsWorking && which(node.Value))
            {
                Drop(node.Value);
                return true;
            }
        }

        return false;
    }

    private bool DropOldest(Func<TokenChain, bool> which)
    {
        for (var node = _byUse.First; node is not null; node = node.Next)
        {
            if (!node.Value.IsWorking && which(node.Value))
            {
                Drop(node.Value);
                return true;
            }
        }

        return false;
    }

    private void Drop(TokenChain chain)
    {
        ForgetAnswer(chain);
        Bind(chain, null);
        _unboundByUse.Remove(chain.UnboundNode!);
        chain.UnboundNode = null;
        foreach (var key in new[] { chain.LiveToken, chain.SpentToken })
        {
            if (key is not null)
            {
                _byToken.Remove(key);
            }
        }

        if (chain.StartKey is { } start)
        {
            _byStart.Remove(start);
        }

        _byUse.Remove(chain.Node!);
        chain.Node = null;
    }
}
