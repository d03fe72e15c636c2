namespace Zuzi.LocalServer.Gateway;

/// <summary>The calls behind the gateway, and the error bodies the gateway itself answers with.</summary>
public interface IGatewayCalls
{
    GatewayAnswer Handle(GatewayCall call);

    /// <summary>An error record: type 0 Unknown, 1 Explain, 2 Restart.</summary>
    byte[] ErrorBody(int type, string title, string message);
}
