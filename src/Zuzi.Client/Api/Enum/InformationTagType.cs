namespace Zuzi.Api.Enum;

/// <summary>The category mark of a news entry; the values are the server's, 5 to 8 name nothing.</summary>
public enum InformationTagType
{
    None = 0,
    Information = 1,
    Important = 2,
    Maintenance = 3,
    Bug = 4,
    Other = 9,
}
