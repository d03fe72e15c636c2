namespace Zuzi.Api.Model.Event;

/// <summary>One running login bonus and how many of its days are stamped.</summary>
public sealed class LoginBonusInfo
{
    /// <summary>The bonus and its reward group.</summary>
    public int Id { get; set; }

    public long StartAt { get; set; }

    /// <summary>The page's countdown runs to it.</summary>
    public long EndAt { get; set; }

    /// <summary>Days stamped so far, today's included.</summary>
    public int Sequence { get; set; }
}
