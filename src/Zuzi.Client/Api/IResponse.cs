namespace Zuzi.Api;

/// <summary>Marks the record a server call answers with, an error body included.</summary>
public interface IResponse;
