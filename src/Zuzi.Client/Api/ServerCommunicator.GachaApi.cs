namespace Zuzi.Api;

// The gacha screen reaches the server through its own narrow view of the client.
public sealed partial class ServerCommunicator : Gacha.IGachaApi;
