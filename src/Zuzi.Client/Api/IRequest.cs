namespace Zuzi.Api;

/// <summary>The record of one server call; it names the call it is sent to.</summary>
public interface IRequest
{
    /// <summary>The call's path, area and call joined by a slash, as the server spells it.</summary>
    string GetPath();
}
