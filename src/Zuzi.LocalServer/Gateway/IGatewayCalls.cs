namespace Zuzi.LocalServer.Gateway;

/// <summary>The calls behind the gateway, and the error bodies the gateway itself answers with.</summary>
public interface IGatewayCalls
{
    /// <summary>Answers one call; a call that throws has kept nothing.</summary>
    Task<GatewayAnswer> HandleAsync(GatewayCall call);

    /// <summary>Whether the name is one of the calls served.</summary>
    bool Knows(string apiName);

    /// <summary>An error record: type 0 Unknown, 1 Explain, 2 Restart.</summary>
    byte[] ErrorBody(int type, string title, string message);
}
