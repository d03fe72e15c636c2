namespace Zuzi.Service;

/// <summary>The attribution and marketing-analytics service as the game uses it; the program names the one it has.</summary>
public interface IAttributionSdk
{
    void Init(string devKey, string appId);

    void Start();

    void SetCustomerUserId(string userId);

    /// <summary>One event, with its values in the order given, or with none.</summary>
    void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values);
}
