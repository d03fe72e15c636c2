namespace Zuzi.Api.Enum;

/// <summary>The social networks an account can be linked with; the values are the server's.</summary>
public enum SnsType
{
    Apple = 0,
    Google = 1,
    Facebook = 2,
    DummyId = 3,
}
