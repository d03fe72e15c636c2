namespace Zuzi.LocalServer.Gateway;

/// <summary>
/// One client's run of exchanges: each answer names the token of the next request. The chain keeps its last
/// request and answer, so a resend of that request always finds its answer, however many other players call.
/// </summary>
public sealed class TokenChain
{
    internal TokenChain(byte[] iv, long now)
    {
        Iv = iv;
        LastUsed = now;
    }

    /// <summary>The IV the chain's next request is sealed under.</summary>
    public byte[] Iv { get; internal set; }

    /// <summary>The account the chain's next request acts for; none before a sign-in or after the account moved.</summary>
    public string? UserId { get; internal set; }

    internal string? LiveToken { get; set; }

    internal string? SpentToken { get; set; }

    // The key of the chain's first request, which came with an IV rather than a token.
    internal string? StartKey { get; set; }

    internal string? LastRequestKey { get; set; }

    // The last request's status and sealed answer; pending while it is being worked on.
    internal TaskCompletionSource<(int Status, byte[] Answer)>? LastAnswer { get; set; }

    internal long AnswerBytes { get; set; }

    internal long LastUsed { get; set; }

    internal LinkedListNode<TokenChain>? Node { get; set; }

    // Its place among the chains no sign-in bound, while it is one of them.
    internal LinkedListNode<TokenChain>? UnboundNode { get; set; }

    // How many exchanges the chain has begun: a stranger's refused sign-in stays at one.
    internal int Exchanges { get; set; }

    internal bool IsWorking => LastAnswer is { Task.IsCompleted: false };
}
