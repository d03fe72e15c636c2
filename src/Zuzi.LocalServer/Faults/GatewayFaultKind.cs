namespace Zuzi.LocalServer.Faults;

/// <summary>What the switchboard does to the next gateway request.</summary>
public enum GatewayFaultKind
{
    /// <summary>Acts on the request, then holds the answer back for the fault's delay.</summary>
    Delay,

    /// <summary>Acts on the request and keeps its answer for a resend, but answers with the fault's HTTP status (500).</summary>
    LostAnswer,

    /// <summary>Refuses the request with HTTP 403 before reading it.</summary>
    Refuse,

    /// <summary>Acts on the request and keeps its answer, but delivers 17 bytes that open to nothing.</summary>
    DamagedEnvelope,

    /// <summary>Answers with an error body of type Explain, with the fault's title and message.</summary>
    ExplainBody,

    /// <summary>Answers with an error body of type Restart.</summary>
    RestartBody,

    /// <summary>Answers with an error body of type Unknown: the client reads it as the call's own answer.</summary>
    UnknownBody,

    /// <summary>Answers with the error flag and a nil body.</summary>
    NilErrorBody,

    /// <summary>Answers normally with a nil body.</summary>
    NilBody,
}
